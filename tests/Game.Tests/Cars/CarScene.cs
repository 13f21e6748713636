/*
 * Builds cars into a headless scene for the tests and supplies the catalogue indices as theory
 * data.
 */
using RampRivals.Engine.Hosting;
using RampRivals.Game.Content.Cars;

namespace RampRivals.Game.Tests.Cars;

/// <summary>Builds cars into a live headless scene, as a race or the garage would.</summary>
internal static class CarScene
{
    /// <summary>
    /// Models come back in the order of the indices, and an index may be repeated to get separate
    /// copies.
    /// </summary>
    public static (HeadlessHost Host, CarModel[] Models) Build(params int[] carIndices)
    {
        var host = new HeadlessHost(seed: 3);
        var models = new CarModel[carIndices.Length];
        host.Engine.Scenes.Register("Cars", s =>
        {
            for (var i = 0; i < carIndices.Length; i++)
            {
                var root = s.CreateObject($"Car {carIndices[i]}");
                models[i] = CarModelBuilder.Build(root, carIndices[i]);
            }
        });
        // Loading runs the callback above, which fills models, so it must come before the return.
        host.Engine.Scenes.LoadNow("Cars");
        return (host, models);
    }

    public static IEnumerable<object[]> AllCars() => Enumerable.Range(0, CarCatalog.Count).Select(i => new object[] { i });
}
