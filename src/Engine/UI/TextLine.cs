using System.Numerics;

namespace RampRivals.Engine.UI;

/// <summary>One laid-out line of a text widget: its characters and top-left corner in screen pixels.</summary>
internal readonly record struct TextLine(string Text, Vector2 Origin, float Width, int FirstIndex);
