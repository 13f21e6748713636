using RampRivals.Engine.UI;

namespace RampRivals.Game.Services;

/// <summary>A button pair: <see cref="to"/> takes the very click event of <see cref="from"/>, so both share one handler list.</summary>
public sealed class ButtonsCopier
{
    public Button? from;
    public Button? to;

    /// <summary>Makes <see cref="to"/>'s click event the click event object of <see cref="from"/>; its old handlers are no longer used.</summary>
    public void Copy()
    {
        if (from is not null && to is not null)
            to.OnClick = from.OnClick;
    }
}
