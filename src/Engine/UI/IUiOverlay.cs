namespace RampRivals.Engine.UI;

/// <summary>A widget that draws something over its children (an input field's caret).</summary>
internal interface IUiOverlay
{
    void EmitOverlay(in DrawContext context, in UiFrame frame);
}
