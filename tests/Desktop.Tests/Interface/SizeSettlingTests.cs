using RampRivals.Desktop.Interface;

namespace RampRivals.Desktop.Tests.Interface;

public class SizeSettlingTests
{
    // Each string is the sizes asked for frame by frame ("40 40" asks twice in one frame, "-" asks nothing), and
    // whether the last one asked has settled.
    [Theory]
    [InlineData("40|40|40", true)]
    [InlineData("40|40", false)]
    [InlineData("40 40 40", false)]
    [InlineData("40|40|-|40", false)]
    [InlineData("40|40|-|40|40|40", true)]
    [InlineData("38|39|40|41|42", false)]
    [InlineData("40 41|40 42|40 43|40", true)]
    public void ASizeSettlesOnlyWhenAskedForFrameAfterFrame(string frames, bool settled)
    {
        var settling = new SizeSettling();
        var last = false;

        foreach (var asked in frames.Split('|'))
        {
            foreach (var size in asked.Split(' ').Where(s => s != "-"))
                last = settling.Ask(int.Parse(size), bold: true);
            settling.NextFrame();
        }

        Assert.Equal(settled, last);
    }

    [Fact]
    public void TheBoldAndRegularFacesSettleApart()
    {
        var settling = new SizeSettling();
        for (var i = 0; i < SizeSettling.Frames; i++)
        {
            settling.Ask(40, bold: i % 2 == 0);
            settling.NextFrame();
        }

        Assert.False(settling.Ask(40, bold: false));
    }
}
