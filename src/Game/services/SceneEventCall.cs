namespace RampRivals.Game.Services;

/// <summary>
/// One stored handler call of a scene-configured event: the target object by path from a root ("Canvas/PausePanel"),
/// the operation ("GameObject.SetActive", or a component's type and method: "Gameplay.BtnName") and an optional fixed
/// argument (bool, int, float or string).
/// </summary>
public sealed record SceneEventCall(string TargetPath, string Operation, object? Argument = null)
{
    public override string ToString() => Argument is null ? $"{TargetPath} {Operation}()" : $"{TargetPath} {Operation}({Argument})";
}
