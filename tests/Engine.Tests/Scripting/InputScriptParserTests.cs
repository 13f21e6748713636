/*
 * Tests the text format of input scripts, from source text to typed step objects and error
 * messages. One long script covers the normal forms, and a table of bad lines covers the mistakes,
 * each placed at a known line of an otherwise valid script. Failures are expected as
 * InputScriptError with the file name and line number in the message, so that a script's writer
 * can find the spot.
 */
using System.Numerics;
using RampRivals.Engine.Input;
using RampRivals.Engine.Scripting;

namespace RampRivals.Engine.Tests.Scripting;

public class InputScriptParserTests
{
    [Fact]
    public void ReadsEveryStepItsArgumentsAndSkipsComments()
    {
        // In a raw string literal the backslashes reach the parser unchanged, so the \" and \d
        // below are for the script format to interpret, not for C#. The extra indent before
        // wait-scene shows that leading spaces are allowed.
        var script = InputScriptParser.Parse("""
            # args: --scene GamePlay_1 --level 2 "--data-dir" /tmp/a
            # a comment
              wait-scene GamePlay_1   # trailing comment
            wait 1.5
            wait-until-text "YOU \"WIN\"!" in "Complete Panel/Card" 90
            expect-text /^[1-9]\d*m$/ in DistanceBox
            expect-no-text "PAUSED"
            wait-until-shown CompletePanel/Next
            click CompletePanel/Next
            key W down
            key escape
            key 5 up
            tap 640 360
            type "Max # not a comment"
            screenshot /tmp/out.png
            """, "test.txt");

        // The arguments come from the "# args:" header, which would otherwise read as a comment;
        // quotes around an argument are removed.
        Assert.Equal(["--scene", "GamePlay_1", "--level", "2", "--data-dir", "/tmp/a"], script.Arguments);
        Assert.Equal([3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15], script.Steps.Select(s => s.Line));
        Assert.Equal("GamePlay_1", Assert.IsType<WaitSceneStep>(script.Steps[0]).Scene);
        // A step written without a timeout gets the default one; the step at index 2 gives its
        // own, 90.
        Assert.Equal(WaitUntilStep.DefaultTimeoutSeconds, ((WaitSceneStep)script.Steps[0]).TimeoutSeconds);
        Assert.Equal(1.5f, Assert.IsType<WaitStep>(script.Steps[1]).Seconds);
        Assert.Equal(90f, Assert.IsType<WaitUntilTextStep>(script.Steps[2]).TimeoutSeconds);
        // Source shows the text with its escapes already resolved, so the inner quotes appear
        // without backslashes.
        Assert.Equal("wait-until-text \"YOU \"WIN\"!\" in \"Complete Panel/Card\" 90", script.Steps[2].Source);
        Assert.IsType<ExpectTextStep>(script.Steps[3]);
        Assert.Equal("CompletePanel/Next", Assert.IsType<ClickStep>(script.Steps[6]).Target);
        Assert.Equal((Key.W, KeyAction.Down), (((KeyStep)script.Steps[7]).Key, ((KeyStep)script.Steps[7]).Action));
        // Without "down" or "up" a key is tapped, and its name may be written in lower case.
        Assert.Equal((Key.Escape, KeyAction.Tap), (((KeyStep)script.Steps[8]).Key, ((KeyStep)script.Steps[8]).Action));
        // A digit in the script stands for the key in the number row, so 5 becomes Digit5.
        Assert.Equal((Key.Digit5, KeyAction.Up), (((KeyStep)script.Steps[9]).Key, ((KeyStep)script.Steps[9]).Action));
        Assert.Equal(new Vector2(640, 360), Assert.IsType<TapStep>(script.Steps[10]).Point);
        // Inside quotes a # belongs to the text; outside them, as after wait-scene, it starts a
        // comment.
        Assert.Equal("Max # not a comment", Assert.IsType<TypeStep>(script.Steps[11]).Text);
        Assert.Equal("/tmp/out.png", Assert.IsType<ScreenshotStep>(script.Steps[12]).File);
    }

    /// <summary>
    /// Each row pairs a bad line with a fragment of its message. Fragments may stop early, as in
    /// the lists of steps and keys, so adding an entry further along doesn't break them.
    /// </summary>
    [Theory]
    [InlineData("clik Next", "unknown step 'clik' (steps: wait, wait-scene")]
    [InlineData("\"wait\" 1", "unknown step 'wait'")]
    [InlineData("wait", "a number of seconds is missing (write: wait SECONDS)")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("wait 1 2", "unexpected 2")]
    [InlineData("wait-scene", "a name is missing")]
    [InlineData("wait-scene MainMenu later", "'later' is not a number of seconds")]
    [InlineData("wait-until-text YOU", "expected a \"quoted text\" or a /pattern/, not YOU")]
    [InlineData("expect-text \"open", "a quoted text is not closed")]
    [InlineData("expect-text \"a\"b", "put a space after \"a\"")]
    [InlineData("expect-text /[/", "/[/ is not a valid pattern")]
    [InlineData("expect-text \"a\" in", "a name is missing")]
    [InlineData("click", "a name is missing (write: click NAME_OR_PATH)")]
    [InlineData("click A B", "unexpected B")]
    [InlineData("tap 10", "a screen position in pixels is missing")]
    [InlineData("tap 10 ten", "ten is not a screen position")]
    [InlineData("key W sideways", "expected down or up, not sideways")]
    [InlineData("key Flurb", "'Flurb' is not a key (keys: A-Z, 0-9, Space, Enter, Escape")]
    [InlineData("key 12", "'12' is not a key")]
    [InlineData("key None", "'None' is not a key")]
    [InlineData("type hello", "the text goes in double quotes")]
    [InlineData("screenshot out.jpg", "out.jpg is not a file name ending in .png")]
    [InlineData("# args: --scene Demo", "'# args:' must come before the first step")]
    public void AMistakeFailsTheLoadNamingItsLine(string bad, string expected)
    {
        var text = $"# args: --scene GamePlay_1\nwait 1\n\n{bad}\nwait 1\n";
        var error = Assert.Throws<InputScriptError>(() => InputScriptParser.Parse(text, "journey.txt"));

        Assert.Equal(4, error.Line);
        Assert.Contains(expected, error.Message);
        Assert.StartsWith("journey.txt line 4: ", error.Message);
    }

    [Fact]
    public void AScriptThatCannotBeReadSaysSo()
    {
        // Throws accepts only this exact type, so the file system's own exception must be turned
        // into an InputScriptError and not slip through.
        var error = Assert.Throws<InputScriptError>(() => InputScript.Load("/nonexistent/folder/journey.txt"));
        Assert.Contains("cannot be read", error.Message);
    }
}
