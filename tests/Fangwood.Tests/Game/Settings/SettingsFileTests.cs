/*
 * Runs SettingsFile.Load and Save against a real folder under the temp path, and checks the table
 * of settings and the choice of config folder per platform. xUnit builds a new instance for each
 * test, so each has its own folder name and its own log sink, and Dispose removes the folder
 * afterwards. Tests put a file on disk or let Load create one, then look at the settings returned,
 * the lines logged and the file left behind. An empty log is itself an expected result: the load
 * found nothing to complain of.
 */
using System.Text.Json;
using Fangwood.Game.Settings;

namespace Fangwood.Tests.Game.Settings;

/// <summary>The settings file: read per field, what is wrong back to its default with one log line, and written whole.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder. The first-run test needs Load to create it, the
    /// damaged-file test creates it itself, and the unwritable case puts a file at this path.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();

    private string FilePath => Path.Combine(folder, SettingsFile.FileName);

    [Fact]
    public void The_table_lists_every_setting_once_in_order_with_a_default_it_allows()
    {
        Assert.Equal(Enum.GetValues<Setting>().Length, SettingsTable.Rows.Count);
        for (int i = 0; i < SettingsTable.Rows.Count; i++)
        {
            var row = SettingsTable.Rows[i];
            // Ties a row's position to the number of its enum member, so a Setting inserted
            // without its row in the same place fails here.
            Assert.Equal((Setting)i, row.Id);
            Assert.True(row.Allows(row.Default), row.Key);
        }
        Assert.Equal(SettingsTable.Rows.Count, SettingsTable.Rows.Select(r => r.Key).Distinct().Count());
    }

    [Fact]
    public void A_first_run_writes_the_defaults_and_a_second_reads_what_changed_without_a_word()
    {
        var first = SettingsFile.Load(folder, log);
        Assert.True(File.Exists(FilePath));
        first.WindowMode = WindowMode.Borderless;
        first[Setting.FrameCap] = 144;
        first[Setting.MusicVolume] = 35;
        first[Setting.InvertY] = 1;
        Assert.True(SettingsFile.Save(folder, first, log));

        var second = SettingsFile.Load(folder, log);
        Assert.Equal(WindowMode.Borderless, second.WindowMode);
        Assert.Equal(144, second[Setting.FrameCap]);
        Assert.Equal(35, second[Setting.MusicVolume]);
        Assert.True(second.On(Setting.InvertY));
        // The same sink served both loads and the save, so creating the missing file must be
        // silent too.
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(FilePath + ".new"));
    }

    /// <summary>
    /// The test compares kept values with 40 and 120, so a row that keeps musicVolume or frameCap
    /// must give just those numbers. The row cut off after "120" keeps neither: text that does not
    /// parse as a whole yields no fields, however good its start.
    /// </summary>
    public static TheoryData<string, string, string[]> Damaged => new()
    {
        // file text; what the one log line must say; the settings that must still hold their given value
        { "this is { not json", "not JSON", [] },
        { "[1, 2, 3]", "not a JSON object", [] },
        { """{"musicVolume": 40, "colour": "blue", "frameCap": "120"}""", "unknown field \"colour\" dropped", ["musicVolume", "frameCap"] },
        { """{"musicVolume": 400, "frameCap": "120"}""", "\"musicVolume\" cannot be 400", ["frameCap"] },
        { """{"musicVolume": 43, "frameCap": "120"}""", "\"musicVolume\" cannot be 43", ["frameCap"] },
        { """{"frameCap": "75", "musicVolume": 40}""", "\"frameCap\" cannot be \"75\"", ["musicVolume"] },
        { """{"invertY": "yes", "vsync": 1, "musicVolume": 40}""", "\"invertY\" cannot be \"yes\"", ["musicVolume"] },
        { """{"windowWidth": 1.5e9, "musicVolume": 40}""", "\"windowWidth\" cannot be", ["musicVolume"] },
        { """{"musicVolume": 40, "frameCap": "120", """, "not JSON", [] },
        { """{"musicVolume": 40}""", "missing windowMode", ["musicVolume"] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_keeps_its_good_fields_says_so_once_and_is_written_again_whole(string text, string said, string[] kept)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, text);

        var settings = SettingsFile.Load(folder, log);

        // One line per load, not per fault: the row with both invertY and vsync wrong, which also
        // lacks other fields, still logs once.
        var line = Assert.Single(log.Lines);
        Assert.Contains(said, line);
        Assert.Contains(FilePath, line);
        if (kept.Contains("musicVolume")) Assert.Equal(40, settings[Setting.MusicVolume]);
        else Assert.Equal(SettingsTable.Of(Setting.MusicVolume).Default, settings[Setting.MusicVolume]);
        if (kept.Contains("frameCap")) Assert.Equal(120, settings[Setting.FrameCap]);
        else Assert.Equal(SettingsTable.Of(Setting.FrameCap).Default, settings[Setting.FrameCap]);
        // No row gives a valid windowMode or invertY, so both must stand at their defaults.
        Assert.Equal(WindowMode.Windowed, settings.WindowMode);
        Assert.False(settings.On(Setting.InvertY));

        // Rewritten: every setting present, valid, and read back without a word.
        using (var written = JsonDocument.Parse(File.ReadAllText(FilePath)))
            Assert.Equal(SettingsTable.Rows.Select(r => r.Key).Append(KeyBindingFields.KeysField).Append(KeyBindingFields.PadField), written.RootElement.EnumerateObject().Select(p => p.Name));
        // The first sink already holds the complaint, so a new one is needed to show that the
        // rewritten file raises none.
        var quiet = new MemoryLogSink();
        var again = SettingsFile.Load(folder, quiet);
        Assert.Empty(quiet.Lines);
        Assert.Equal(settings[Setting.MusicVolume], again[Setting.MusicVolume]);
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_written_leaves_the_settings_working_for_the_run()
    {
        // A file in the folder's place makes creating the directory fail without touching
        // permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var settings = SettingsFile.Load(folder, log);
            Assert.Equal(SettingsTable.Of(Setting.FrameCap).Default, settings[Setting.FrameCap]);
            Assert.Contains(log.Lines, l => l.Contains("cannot write") && l.Contains("this run only"));
        }
        finally
        {
            // The path is a file here, so it is deleted as one. Dispose then finds no directory
            // and swallows the exception.
            File.Delete(folder);
        }
    }

    [Theory]
    [InlineData("Linux", "/cfg", null, "/cfg/fangwood")]
    [InlineData("Linux", "relative/cfg", null, "/home/p/.config/fangwood")]
    [InlineData("Linux", null, null, "/home/p/.config/fangwood")]
    [InlineData("MacOs", null, null, "/home/p/Library/Application Support/Fangwood")]
    [InlineData("Windows", null, "/roaming", "/roaming/Fangwood")]
    public void The_settings_folder_is_the_systems_own(string platform, string? xdg, string? appData, string expected)
    {
        // Answers for two variables and gives null for others, so the machine's real environment
        // cannot affect the result. In the "relative/cfg" case the value is passed over for
        // .config under the home folder.
        string? Env(string name) => name switch { "XDG_CONFIG_HOME" => xdg, "APPDATA" => appData, _ => null };
        Assert.Equal(expected, ConfigFolder.Default(Env, "/home/p", Enum.Parse<ConfigFolder.Platform>(platform)));
    }

    public void Dispose()
    {
        // Tests that never made the folder end in DirectoryNotFoundException, which is an
        // IOException; cleanup must not fail a test that passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
