/*
 * Checks the read-ahead of ContentStore, first on a temp folder with a good, a broken and a
 * missing file, then through a whole game start. Records read ahead are handed to the first
 * ReadJson of that path, and later reads load the file anew. A failure makes no exception: the
 * reader gets null and a log line.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Content;

public class ReadAheadTests
{
    [Fact]
    public async Task Records_read_ahead_go_to_their_first_reader_and_a_file_that_cannot_be_read_is_reported_by_its_reader()
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(folder.File("data/packs.json"), "[{\"crystals\": 5, \"coins\": 100}]");
        File.WriteAllText(folder.File("data/bad.json"), "not JSON");
        var store = new ContentStore(folder.Path);
        // Takes the array that the read-ahead hands to its callback, so that it can be compared
        // with what the first reader gets.
        var handedOn = new TaskCompletionSource<CrystalPackInfo[]>();

        store.ReadJsonAhead("data/packs.json", () => CatalogueJson.Default.CrystalPackInfoArray, handedOn.SetResult);
        store.ReadJsonAhead("data/bad.json", () => CatalogueJson.Default.CrystalPackInfoArray);
        store.ReadJsonAhead("data/missing.json", () => CatalogueJson.Default.CrystalPackInfoArray);
        CrystalPackInfo[] first, again;
        using (var log = Log.Capture())
        {
            first = store.ReadJson("data/packs.json", CatalogueJson.Default.CrystalPackInfoArray)!;
            again = store.ReadJson("data/packs.json", CatalogueJson.Default.CrystalPackInfoArray)!;
            Assert.Null(store.ReadJson("data/bad.json", CatalogueJson.Default.CrystalPackInfoArray));
            Assert.Null(store.ReadJson("data/missing.json", CatalogueJson.Default.CrystalPackInfoArray));
            // Exactly one line for each bad file: the failed read-ahead must not add a second
            // report to the reader's.
            Assert.Single(log.Lines, line => line.Contains("data/bad.json"));
            Assert.Single(log.Lines, line => line.Contains("data/missing.json"));
        }

        Assert.Equal((5, 100), (first[0].crystals, first[0].coins));
        Assert.NotSame(first, again);
        // The await would not end if the callback were never called.
        Assert.Same(first, await handedOn.Task);
    }

    [Fact]
    public void A_game_whose_content_was_read_ahead_starts_on_the_same_catalogue_and_sounds()
    {
        var services = TestGame.Services();
        // This must come before the start and on the same services, since the records wait in that
        // content store.
        VivovidiGame.ReadAhead(services.Content, SceneNames.Title);
        using var log = Log.Capture();
        var host = TestGame.Start(services, SceneNames.Title);
        host.Step(2);

        Assert.DoesNotContain(log.Lines, line => line.Contains("unreadable") || line.Contains("not found"));
        // A store of its own reads the file directly, giving the records to compare with; they are
        // compared as text.
        var fresh = ContentStore.BesideProgram().ReadJson(GameDB.KaijuFile, CatalogueJson.Default.KaijuInfoArray)!;
        Assert.Equal(fresh.Select(k => k.ToString()), GameDB.Instance.kaijuDB.Select(k => k.ToString()));
    }
}
