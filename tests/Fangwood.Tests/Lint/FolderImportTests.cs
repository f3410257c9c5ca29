namespace Fangwood.Tests.Lint;

/// <summary>No folder of the game imports one that imports it back. The one exception is the prey's call into the
/// quest board (a kill counts on the board's hunting tasks): with that import left out, the imports have no cycle.</summary>
public sealed class FolderImportTests
{
    private static readonly (string, string) PreyIntoQuests = ("Hunt.Prey", "Quests");

    [Fact]
    public void The_game_s_folders_import_each_other_one_way_but_for_the_prey_s_call_into_the_quest_board()
    {
        var imports = FolderImports.OfGame();
        Assert.True(imports.Edges.Count > 10, "the game's folders were not read");
        var cycle = imports.Cycle(PreyIntoQuests);
        Assert.True(cycle == null, "folders that import each other:\n" + string.Join("\n", cycle ?? []));
    }

    private static Dictionary<string, string> Sources(params (string folder, string text)[] files) =>
        files.Select((f, i) => (path: $"{f.folder}/File{i}.cs", text: $"{f.text}\nnamespace Fangwood.Game.{f.folder};\n"))
            .ToDictionary(f => f.path, f => f.text);

    public static TheoryData<string, string?> Trees() => new()
    {
        // sources as "Folder: imports | Folder: imports ...", and the first step of the cycle found (none: null)
        { "Menu: using Fangwood.Game.Shop; | Shop: using Fangwood.Game.Ui; | Ui:", null },
        { "Menu: using Fangwood.Game.Shop; | Shop: var m = new Fangwood.Game.Menu.MainMenuScript();", "Menu -> Shop" },
        { "Shop: using static Fangwood.Game.Menu.MenuPanels; | Menu: using Fangwood.Game.Shop;", "Menu -> Shop" },
        { "Hunt.Prey: using Fangwood.Game.Quests; | Quests: using Fangwood.Game.Hunt;", null },
        { "Hunt.Prey: using Fangwood.Game.Quests; | Quests: using Kind = Fangwood.Game.Hunt.Prey.EnemyScript.AnimalType;", null },
        { "Hunt.Prey: using Fangwood.Game.Quests; | Quests: using Fangwood.Game.Hunt; | Hunt: using Fangwood.Game.Hunt.Prey; | Hunt.Prey: using Fangwood.Game.Hunt;", "Hunt -> Hunt.Prey" },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void A_folder_that_imports_one_that_imports_it_back_is_found(string tree, string? first)
    {
        var files = tree.Split(" | ").Select(f => f.Split(':', 2)).Select(p => (p[0].Trim(), p[1].Trim())).ToArray();
        var cycle = FolderImports.Of(Sources(files)).Cycle(PreyIntoQuests);
        Assert.Equal(first, cycle?[0][..cycle[0].IndexOf(" (", StringComparison.Ordinal)]);
    }
}
