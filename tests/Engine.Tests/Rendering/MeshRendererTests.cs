/*
 * Covers what a renderer shows and where: which material it uses, whether RenderWorld lists it,
 * and the matrix it is drawn with. Scenes are built in the callback given to TestScenes.Host,
 * which fills the captured locals before the assertions use them. The pose test drives a FakeBody
 * by hand instead of running physics, so the two poses to blend are known exactly.
 */
using System.Numerics;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Tests.Core;

namespace RampRivals.Engine.Tests.Rendering;

public class MeshRendererTests
{
    private static readonly VectorComparer Near = new(1e-4f);

    [Fact]
    public void ASkinOnOneCarsOwnMaterialChangesNoOtherObjectSharingTheMaterial()
    {
        var paint = new Material("CarPaint") { Colour = Rgba.Hex("#ff0000") };
        MeshRenderer first = null!, second = null!;
        TestScenes.Host(s =>
        {
            first = s.CreateObject("Car1").AddComponent<MeshRenderer>();
            second = s.CreateObject("Car2").AddComponent<MeshRenderer>();
            first.Material = paint;
            second.Material = paint;
        });
        var skin = TextureFactory.Checker("Skin3", 8, 2, Rgba.White, Rgba.Black);

        // The first call gives this renderer a material of its own and puts it in the Material
        // property; later calls return that same object, so the changes below never reach the
        // shared paint.
        var own = first.GetOwnMaterial();
        own.MainTexture = skin;
        own.TextureTiling = new Vector2(2, 2);

        Assert.NotSame(paint, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.GetOwnMaterial());
        Assert.Null(paint.MainTexture);
        Assert.Same(paint, second.Material);
        Assert.Equal(Vector2.One, second.Material!.TextureTiling);
        Assert.Equal(paint.Colour, own.Colour);
        Assert.True(first.HasOwnMaterial);
        Assert.False(second.HasOwnMaterial);

        // Assigning a material drops the renderer's own one, so the next GetOwnMaterial has to
        // make a new object rather than bring back the old skin.
        first.Material = paint;
        Assert.False(first.HasOwnMaterial);
        Assert.NotSame(own, first.GetOwnMaterial());
    }

    [Fact]
    public void OnlyShownRenderersLabelsEmittersAndCamerasAreListedForDrawing()
    {
        GameObject car = null!, wheel = null!;
        var host = TestScenes.Host(s =>
        {
            car = s.CreateObject("Car");
            car.AddComponent<MeshRenderer>();
            car.AddComponent<WorldLabel>();
            wheel = s.CreateObject("Wheel", car);
            wheel.AddComponent<MeshRenderer>();
            wheel.AddComponent<ParticleEmitter>();
            s.CreateObject("Cam").AddComponent<Camera>();
        });
        var world = RenderWorld.Of(host.Scene);
        Assert.Equal(2, world.Renderers.Count);

        // Hiding the car also takes out the wheel, its child, whereas the camera sits on a
        // separate object and stays listed.
        car.SetActive(false);
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Labels);
        Assert.Empty(world.Emitters);
        Assert.Single(world.Cameras);

        car.SetActive(true);
        Assert.Equal(2, world.Renderers.Count);
        wheel.GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Single(world.Renderers);

        // The lists must be empty straight after Destroy, as no frame is run in between.
        host.Scene.Destroy(car);
        Assert.Empty(world.Renderers);
        Assert.Empty(world.Emitters);
    }

    [Fact]
    public void PartsOfAPhysicsBodyAreDrawnBlendedBetweenItsLastTwoSteps()
    {
        FakeBody body = null!;
        MeshRenderer wheel = null!;
        WorldLabel label = null!;
        TestScenes.Host(s =>
        {
            var car = s.CreateObject("Car");
            body = car.AddComponent<FakeBody>();
            var w = s.CreateObject("Wheel", car);
            w.Transform.LocalPosition = new Vector3(1, 0, 0);
            wheel = w.AddComponent<MeshRenderer>();
            label = car.AddComponent<WorldLabel>();
            label.Offset = new Vector3(0, 2, 0);
        });
        // Two steps are needed to fill both the previous and the current pose, here z = 10 and z =
        // 12, so a blend of 0.5 lands on z = 11.
        body.StepTo(new Vector3(0, 0, 10), Quaternion.Identity);
        body.StepTo(new Vector3(0, 0, 12), Rotations.Euler(new Vector3(0, 90, 0)));

        var halfway = wheel.DrawMatrix(0.5f);
        // The half-turned rotation comes from the same Blend, so what the next assertion checks is
        // how the wheel's offset of 1 along x is carried round by the parent's blended pose.
        var (_, turnedHalf) = PoseInterpolation.Blend(body, 0.5f);

        Assert.Equal(new Vector3(0, 0, 11) + Vector3.Transform(new Vector3(1, 0, 0), turnedHalf), halfway.Translation, Near);
        // A blend of 1 is the latest step, which is where the transform already stands.
        Assert.Equal(wheel.Transform.Position, wheel.DrawMatrix(1f).Translation, Near);
        Assert.Equal(new Vector3(0, 2, 11), label.DrawPosition(0.5f), Near);

        // With interpolation off the blend factor is ignored and the transform's own position is
        // drawn.
        body.Interpolates = false;
        Assert.Equal(wheel.Transform.Position, wheel.DrawMatrix(0.5f).Translation, Near);
    }
}
