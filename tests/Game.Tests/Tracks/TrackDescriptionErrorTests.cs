/*
 * Checks that a faulty track description is refused with an exception naming the level, the line
 * and the problem. The main theory starts from the valid text in TrackText.ValidLines, lets Edit
 * apply one or more small changes, and compares the exception from TrackLayout.FromText with the
 * expected line and message. Its line numbers refer to that shared text, so changing ValidLines
 * means going through the cases again. The remaining tests cover the unedited text, a missing
 * name, and line counting around comments.
 */
using RampRivals.Game.Content.Tracks;

namespace RampRivals.Game.Tests.Tracks;

public class TrackDescriptionErrorTests
{
    /// <summary>
    /// The baseline for the cases below: if the unedited text were refused, they could fail, or
    /// pass, for reasons unrelated to their edits.
    /// </summary>
    [Fact]
    public void TheUnbrokenTestLevelIsValid()
    {
        var layout = TrackLayout.FromText(string.Join('\n', TrackText.ValidLines), "test");
        Assert.Equal(TrackText.Name, layout.Level.Name);
    }

    // Each case edits the valid test level: "N=text" replaces line N, "N+text" inserts a line after line N, "N-" removes it.
    // The expected line is in the edited text (0: the level as a whole).
    [Theory]
    [InlineData("8=loop 30", 8, "unknown word 'loop'")]
    [InlineData("22-", 0, "missing finish")]
    [InlineData("8=straight -5", 8, "a length must be 1 to 2000 m, got -5 m")]
    [InlineData("8=straight forty", 8, "a length must be a number, got 'forty'")]
    [InlineData("8=straight 40 widht 5", 8, "unexpected 'widht'")]
    [InlineData("10=kicker 50deg 12", 10, "an angle such as 15deg must be 5 to 35°, got 50°")]
    [InlineData("11=gap 80", 11, "more than the level's speed of 150 km/h")]
    [InlineData("17=curve right 95 radius 80", 17, "a turn angle must be 5 to 90°, got 95°")]
    [InlineData("17=curve right 50 radius 80|18=curve right 40 radius 80", 18, "backwards or nearly")]
    [InlineData("21-", 0, "missing revive checkpoints: 2 found, a level needs 3")]
    [InlineData("6=revive at 500", 6, "lies beyond the end of its 40 m start")]
    [InlineData("6-|8+revive at 5", 8, "the first revive checkpoint must stand on the start piece")]
    [InlineData("12=coins arc 2|9=coins line 1", 0, "the level holds 13 coins; a level holds 20 to 60")]
    [InlineData("16=diamond at 50", 0, "every diamond lies on the easy line")]
    [InlineData("11-|12-", 10, "a kicker must lead into a gap")]
    [InlineData("10-", 10, "a gap needs a kicker before it, or a drop of at least 1 m")]
    [InlineData("13=curve right 20 radius 80", 11, "a gap must land on a landing, straight, slope or bridge, not on 'curve'")]
    [InlineData("14+landing 20 down 2", 15, "a landing must come straight after a gap")]
    [InlineData("5-|6-", 5, "'coins' must stand on a piece")]
    [InlineData("5+coins arc 4", 6, "'coins arc' goes over a gap")]
    [InlineData("2-", 0, "missing the 'chapter N' line")]
    [InlineData("2=chapter 4", 2, "the chapter must be 1 to 3, got 4")]
    [InlineData("5+chapter 2", 6, "'chapter' belongs in the header")]
    [InlineData("9=coins line 6 at 110 spacing 6", 9, "this coin line runs into the gap at line 11")]
    [InlineData("16=diamond at 50 offset 9", 16, "an offset of 9 m leaves the 14 m wide road")]
    [InlineData("14=straight 30|16=diamond at 20 offset 4", 11, "would come down beyond the curve at line 17")]
    [InlineData("8=straight 40|9=coins line 6 at 10|11=gap 30", 11, "but a car reaches only")]
    [InlineData("3=time 20", 0, "the time limit of 20 s is shorter than a clean run")]
    [InlineData("20=slope 20 up 12", 20, "at most 25° drives well")]
    [InlineData("10+speedpad", 11, "the speed pad launches the rival at 180 km/h, but after the landing it has room to brake only from")]
    [InlineData("9=smooth", 9, "'smooth' belongs to a curve")]
    [InlineData("8+speedpad", 9, "'speedpad' stands at a kicker's lip")]
    [InlineData("15=revive at 5|13+revive", 14, "cannot stand on a landing")]
    [InlineData("8=prop palm at 10", 8, "unknown prop 'palm'")]
    public void ABrokenDescriptionNamesTheLevelTheLineAndTheProblem(string edits, int line, string problem)
    {
        var text = Edit(TrackText.ValidLines, edits);
        // FromText carries the text through to a layout, so the cases can cover rules that need
        // geometry, such as jump reach, as well as plain syntax.
        var e = Assert.Throws<TrackDescriptionException>(() => TrackLayout.FromText(text, "test"));
        Assert.Equal(TrackText.Name, e.Level);
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith(line > 0 ? $"level '{TrackText.Name}', line {line}: " : $"level '{TrackText.Name}': ", e.Message);
    }

    [Fact]
    public void ADescriptionWithoutANameIsNamedByItsSource()
    {
        // With no name line there is nothing to call the level by, so the exception must fall back
        // to the source passed to the parser.
        var e = Assert.Throws<TrackDescriptionException>(() => TrackDescriptionParser.Parse("chapter 1\ntime 60\nstart 40\nfinish", "1-07.txt"));
        Assert.Equal("1-07.txt", e.Level);
        Assert.Contains("missing the 'level NAME' line", e.Message);
    }

    [Fact]
    public void CommentsAndBlankLinesKeepTheLineNumbersOfTheFile()
    {
        var lines = TrackText.ValidLines.ToList();
        lines.Insert(4, "");
        lines.Insert(5, "# the grid");
        lines[6] = "start 40   # where the cars line up";
        lines[9] = "straight ten";
        var e = Assert.Throws<TrackDescriptionException>(() => TrackLayout.FromText(string.Join('\n', lines), "test"));
        Assert.Equal(10, e.Line);
    }

    private static string Edit(string[] valid, string edits)
    {
        var lines = valid.ToList();
        // Apply from the highest line down so earlier numbers keep their meaning.
        foreach (var edit in edits.Split('|').OrderByDescending(LineOf))
        {
            var n = LineOf(edit);
            // Cuts off as many characters as the number has digits, leaving the operator and its
            // text: "8=loop 30" becomes "=loop 30". A leading zero would throw this off.
            var rest = edit[n.ToString().Length..];
            switch (rest[0])
            {
                case '=':
                    lines[n - 1] = rest[1..];
                    break;
                case '+':
                    // Line numbers count from 1 and list indexes from 0, so inserting at index n
                    // lands just after line n, while replacing and removing use n - 1.
                    lines.Insert(n, rest[1..]);
                    break;
                case '-':
                    lines.RemoveAt(n - 1);
                    break;
            }
        }
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Reads the leading digits: "17=curve right 50 radius 80" gives 17. An edit that starts with
    /// no digit makes int.Parse throw.
    /// </summary>
    private static int LineOf(string edit) => int.Parse(new string(edit.TakeWhile(char.IsDigit).ToArray()));
}
