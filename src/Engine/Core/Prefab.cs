namespace RampRivals.Engine.Core;

/// <summary>
/// A template: a named recipe that builds one object (with children and components).
/// The recipe runs while the copy's lifecycle is held back, so it can set fields before the copy's created call.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The name every copy gets (plus "(Clone)", as copies are told apart from originals).</summary>
    public string Name { get; }

    /// <summary>An optional tag given to the root of every copy.</summary>
    public string? Tag { get; init; }

    internal void Build(GameObject root) => build(root);
}
