/*
 * Parses small input scripts with InputScript.Parse and compares the resulting commands, or the
 * ScriptException, with what the text should give. Each expected command carries its time, then
 * the line it was written on, then its own values. Line numbers are counted in the raw text, blank
 * and comment lines included, so that an error can point at the place to mend.
 */
using Fangwood.Desktop.Scripting;

namespace Fangwood.Tests.Desktop;

public class InputScriptTests
{
    [Fact]
    public void A_script_reads_every_command_in_time_order_and_ignores_comments()
    {
        var script = InputScript.Parse("""
            # warm up
            at 2   axis Vertical 1
            at 1.5 click ObjectiveOkBtnClicked     # the OK button
            at 2   drag 200 600 260 600

            at 9   key Escape
            at 9   key 1
            at 10  type Grey fang
            """);
        Assert.Equal(new ScriptCommand[]
        {
            new ClickCommand(1.5, 3, "ObjectiveOkBtnClicked"),
            new AxisCommand(2, 2, AxisNames.Vertical, 1f),
            new DragCommand(2, 4, 200, 600, 260, 600),
            new KeyCommand(9, 6, Key.Escape),
            new KeyCommand(9, 7, Key.Digit1),
            new TypeCommand(10, 8, "Grey fang"),
        }, script.Commands);
        // The script ends at the time of its last command, here the type at 10.
        Assert.Equal(10, script.EndsAt);
    }

    [Theory]
    [InlineData("at 1 click A\nat 2 click B\n")]
    [InlineData("at 1 click A\r\nat 2 click B\r\n")]
    [InlineData("at 1 click A\rat 2 click B\r")]
    public void Lines_end_the_same_in_every_editor_s_style(string text)
    {
        Assert.Equal(new ScriptCommand[] { new ClickCommand(1, 1, "A"), new ClickCommand(2, 2, "B") }, InputScript.Parse(text).Commands);
    }

    [Theory]
    [InlineData("at 1 click", 1, "click <handler> [argument]")]
    [InlineData("at 1 click A 1 2", 1, "click <handler> [argument]")]
    [InlineData("at 1 axis vertical 1", 1, "'vertical' is not an axis (known: Horizontal, Vertical)")]
    [InlineData("at 1 axis Sideways 1", 1, "'Sideways' is not an axis")]
    [InlineData("at 1 window 1600", 1, "window <width> <height>")]
    [InlineData("at 1 window 100 900", 1, "'100' is not a window size")]
    [InlineData("\n\nclick Foo", 3, "starts with 'at <seconds>'")]
    [InlineData("at soon click Foo", 1, "'soon' is not a time")]
    [InlineData("at -1 click Foo", 1, "'-1' is not a time")]
    [InlineData("at 1 axis Vertical 2", 1, "'2' is not an axis value")]
    [InlineData("at 1 drag 1 2 3", 1, "drag <x1> <y1> <x2> <y2>")]
    [InlineData("at 1 key Hyper", 1, "'Hyper' is not a key")]
    [InlineData("# ok\nat 1 jump", 2, "unknown command 'jump'")]
    [InlineData("at 1 click A\rat x click B", 2, "'x' is not a time")]
    public void A_line_that_does_not_parse_names_its_number(string text, int line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// A click's argument stays text, so 7 arrives as "7", while window sizes become numbers.
    /// </summary>
    [Fact]
    public void Click_takes_an_argument_and_the_window_commands_read_their_sizes_and_file()
    {
        Assert.Equal(new ScriptCommand[]
        {
            new ClickCommand(1, 1, "LevelButtonClicked", "7"),
            new WindowCommand(2, 2, 1600, 900),
            new ScreenshotCommand(3, 3, "shots/a.png"),
        }, InputScript.Parse("at 1 click LevelButtonClicked 7\nat 2 window 1600 900\nat 3 screenshot shots/a.png\n").Commands);
    }
}
