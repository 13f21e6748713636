using RampRivals.Engine.Core;
using RampRivals.Engine.Input;

namespace RampRivals.Engine.UI;

/// <summary>
/// Keys that work an on-screen button by name exactly as a finger would: the button is pressed when a bound key goes down,
/// released (and clicked) when the last bound key comes up, so its press, release and click handlers all run.
/// The button is looked up among the active interface objects at each press; a hidden or missing button is not pressed.
/// </summary>
public sealed class ButtonKeyBinding : Component
{
    private readonly List<Binding> bindings = [];

    /// <summary>Binds keys to the button object named <paramref name="buttonName"/> (a "Parent/Child" path is allowed).</summary>
    public ButtonKeyBinding Bind(string buttonName, params Key[] keys)
    {
        bindings.Add(new Binding(buttonName, keys));
        return this;
    }

    /// <summary>The button names bound, in binding order.</summary>
    public IEnumerable<string> ButtonNames => bindings.Select(b => b.ButtonName);

    internal void Process(InterfaceSystem ui, InputState input)
    {
        foreach (var b in bindings)
        {
            var held = false;
            var wentDown = false;
            foreach (var k in b.Keys)
            {
                held |= input.GetKey(k);
                wentDown |= input.GetKeyDown(k);
            }
            if (b.Pressed is null && wentDown && ui.FindElement(b.ButtonName) is { } target)
            {
                b.Pressed = target;
                ui.VirtualPress(target);
            }
            else if (b.Pressed is { } pressed && !held)
            {
                b.Pressed = null;
                ui.VirtualRelease(pressed);
            }
        }
    }

    protected internal override void OnEnable() => InterfaceSystem.For(Engine).Register(this);

    protected internal override void OnDisable()
    {
        InterfaceSystem.For(Engine).Unregister(this);
        // Let go of held buttons so they do not stay pressed, but a binding switched off clicks nothing.
        var ui = InterfaceSystem.For(Engine);
        foreach (var b in bindings)
        {
            if (b.Pressed is { } pressed)
                ui.VirtualRelease(pressed, click: false);
            b.Pressed = null;
        }
    }

    private sealed class Binding(string buttonName, Key[] keys)
    {
        public string ButtonName { get; } = buttonName;
        public Key[] Keys { get; } = keys;
        public GameObject? Pressed { get; set; }
    }
}
