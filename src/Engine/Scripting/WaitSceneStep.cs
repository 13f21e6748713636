namespace RampRivals.Engine.Scripting;

/// <summary>wait-scene NAME [SECONDS]: waits until NAME is the active scene.</summary>
public sealed class WaitSceneStep(int line, string source, string scene, float timeoutSeconds) : WaitUntilStep(line, source, timeoutSeconds)
{
    public string Scene { get; } = scene;

    protected override string? Unmet(ScriptContext context) =>
        context.Engine.Scenes.ActiveSceneName == Scene ? null : $"the active scene is '{context.Engine.Scenes.ActiveSceneName}'";
}
