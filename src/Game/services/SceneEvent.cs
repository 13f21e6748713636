using System.Reflection;
using RampRivals.Engine.Core;

namespace RampRivals.Game.Services;

/// <summary>
/// A scene-configured event: an ordered list of handler calls stored with the scene. The targets are looked up once,
/// when the scene loads (<see cref="Resolve"/>); a call whose target or operation is not found logs one line then and
/// does nothing when raised.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<SceneEventCall> calls = [];
    private Action?[] resolved = [];

    public IReadOnlyList<SceneEventCall> Calls => calls;

    /// <summary>Adds a call; reads as the scene builder's wiring: <c>onEnable.Call("Canvas/Hint", "GameObject.SetActive", true)</c>.</summary>
    public SceneEvent Call(string targetPath, string operation, object? argument = null)
    {
        calls.Add(new SceneEventCall(targetPath, operation, argument));
        return this;
    }

    /// <summary>Looks every target up in <paramref name="scene"/>; unresolved calls are logged once each.</summary>
    public void Resolve(Scene scene, string owner)
    {
        resolved = new Action?[calls.Count];
        for (var i = 0; i < calls.Count; i++)
        {
            resolved[i] = Bind(scene, calls[i], out var problem);
            if (resolved[i] is null)
                scene.Engine.Platform.Log.Write($"scene event of {owner}: {calls[i]} is not wired: {problem}");
        }
    }

    /// <summary>Calls the handlers in list order.</summary>
    public void Invoke()
    {
        foreach (var call in resolved)
            call?.Invoke();
    }

    private static Action? Bind(Scene scene, SceneEventCall call, out string problem)
    {
        problem = "";
        if (FindByPath(scene, call.TargetPath) is not { } target)
        {
            problem = "no object at that path";
            return null;
        }
        var dot = call.Operation.LastIndexOf('.');
        if (dot <= 0 || dot == call.Operation.Length - 1)
        {
            problem = "the operation must read Type.Method";
            return null;
        }
        var typeName = call.Operation[..dot];
        var methodName = call.Operation[(dot + 1)..];
        object? receiver = typeName == nameof(GameObject)
            ? target
            : target.Components.FirstOrDefault(c => c.GetType().Name == typeName);
        if (receiver is null)
        {
            problem = $"the object has no {typeName}";
            return null;
        }
        var arguments = call.Argument is null ? Array.Empty<object>() : [call.Argument];
        var method = receiver.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(m =>
            m.Name == methodName && m.ReturnType == typeof(void) && Fits(m.GetParameters(), call.Argument));
        if (method is null)
        {
            problem = $"{typeName} has no public {methodName} taking {(call.Argument is null ? "nothing" : call.Argument.GetType().Name)}";
            return null;
        }
        return () =>
        {
            if (receiver is Component { IsAlive: false } or GameObject { IsAlive: false })
                return;
            method.Invoke(receiver, arguments);
        };
    }

    private static bool Fits(ParameterInfo[] parameters, object? argument) =>
        argument is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType == argument.GetType();

    /// <summary>The object at "Root/Child/…"; the first name may also be any object of the scene.</summary>
    public static GameObject? FindByPath(Scene scene, string path)
    {
        var parts = path.Split('/');
        var obj = scene.RootObjects.FirstOrDefault(r => r.Name == parts[0]) ?? scene.Find(parts[0]);
        for (var i = 1; i < parts.Length && obj is not null; i++)
            obj = obj.FindChild(parts[i]);
        return obj;
    }
}
