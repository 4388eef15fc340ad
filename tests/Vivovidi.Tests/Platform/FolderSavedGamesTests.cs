/*
 * Exercises saved games kept in a plain folder, one subfolder per name with a metadata file, a
 * data file and an optional cover. Calls follow a fixed order: sign in, open a name, then commit
 * or read the game that Open returned; the helpers SignedIn, Write and ReadText wrap that path.
 * The tests check round trips, refused names, damaged files and commits cut short at each step. A
 * new FolderSavedGames on the same root plays the next run of the game, so it knows only what is
 * on disk.
 */
using System.Text;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class FolderSavedGamesTests
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0);

    /// <summary>
    /// The clock is passed in, so LastWritten can be compared exactly. The problem text becomes the
    /// assertion's message if signing in fails.
    /// </summary>
    private static FolderSavedGames SignedIn(string root, DateTime? now = null)
    {
        var games = new FolderSavedGames(root, () => now ?? Noon);
        Assert.True(games.SignIn(out var problem), problem);
        return games;
    }

    /// <summary>
    /// Commit needs the game that Open returns, also for a name not saved before. The played time
    /// is fixed at 90 minutes, which the metadata check relies on.
    /// </summary>
    private static SavedGame Write(FolderSavedGames games, string name, string data, string description = "first", byte[]? cover = null)
    {
        var (_, opened) = games.Open(name);
        var (status, written) = games.Commit(opened!, new SavedGameUpdate(description, TimeSpan.FromMinutes(90), cover), Encoding.UTF8.GetBytes(data));
        Assert.Equal(SavedGameRequestStatus.Success, status);
        return written!;
    }

    private static string ReadText(FolderSavedGames games, string name)
    {
        var (_, game) = games.Open(name);
        var (status, data) = games.Read(game!);
        Assert.Equal(SavedGameRequestStatus.Success, status);
        return Encoding.UTF8.GetString(data);
    }

    [Fact]
    public void Signing_in_creates_the_folder_and_a_commit_reads_back_with_its_metadata_and_cover()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "synced", "cloud");
        var games = new FolderSavedGames(root, () => Noon);
        // Before signing in, even listing is refused with a status rather than an exception.
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, games.List().status);

        Assert.True(games.SignIn(out _));
        Assert.True(Directory.Exists(root));
        var (_, fresh) = games.Open("GameSave");
        // Opening an unknown name succeeds and gives an empty game marked as new, so callers need
        // no separate call to create one.
        Assert.True(fresh!.IsNew);
        Assert.Empty(games.Read(fresh).data);

        Write(games, "GameSave", "CSF9/old", cover: [1, 2, 3]);
        // A second commit under the same name raises the number in the file names, giving
        // data-2.bin and cover-2.png, and leaves one game in the list.
        Write(games, "GameSave", "CSF9/new", description: "second", cover: [4, 5]);

        var listed = Assert.Single(games.List().games);
        Assert.Equal(("GameSave", "second", TimeSpan.FromMinutes(90), Noon, false), (listed.Name, listed.Description, listed.PlayedTime, listed.LastWritten, listed.IsDamaged));
        Assert.Equal("CSF9/new", ReadText(games, "GameSave"));
        Assert.Equal([4, 5], games.ReadCover(listed));
        // The older commit's files are gone once the new metadata names the new ones.
        Assert.Equal(["cover-2.png", "data-2.bin", "metadata.json"], Directory.GetFiles(Path.Combine(root, "GameSave")).Select(Path.GetFileName).Order());

        games.SignOut();
        // A game listed earlier gives no access after signing out, because Read checks the sign-in
        // itself.
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, games.Read(listed).status);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_no_sign_in_and_says_why()
    {
        using var temp = new TempDataFolder();
        // A plain file occupies the path "taken", so no folder can be created beneath it.
        File.WriteAllText(temp.File("taken"), "a file where the folder should be");
        var games = new FolderSavedGames(Path.Combine(temp.Path, "taken", "cloud"));
        Assert.False(games.SignIn(out var problem));
        Assert.NotEmpty(problem);
        Assert.False(games.IsSignedIn);
        Assert.False(new FolderSavedGames(null).SignIn(out _));
    }

    /// <summary>
    /// The names cover both kinds of slash, parent folders, a drive colon, control characters,
    /// blank names, a leading dot and, last, 65 characters, one over the longest accepted length.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/tmp/absolute")]
    [InlineData("C:evil")]
    [InlineData("bell\u0007")]
    [InlineData("line\nbreak")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".hidden")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345")]
    public void A_hostile_name_is_refused_and_nothing_is_written_anywhere(string name)
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        var games = SignedIn(root);

        Assert.NotEqual(NameProblem.None, SavedGameNames.Check(name));
        Assert.Equal(SavedGameRequestStatus.BadInputError, games.Open(name).status);
        // Built by hand to get round Open, so Commit and Delete have to check the name themselves
        // before touching the disk.
        var forged = new SavedGame(name, "", TimeSpan.Zero, default, false, null);
        Assert.Equal(SavedGameRequestStatus.BadInputError, games.Commit(forged, new SavedGameUpdate("x", TimeSpan.Zero, null), [1]).status);
        Assert.Equal(SavedGameRequestStatus.BadInputError, games.Delete(forged));

        // The root made by signing in is the sole entry beside which an escaping name could have
        // written, and the root itself must be empty.
        Assert.Equal(["cloud"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFileSystemEntries(root));
    }

    [Fact]
    public void A_name_of_64_characters_with_spaces_and_accents_is_fine()
    {
        using var temp = new TempDataFolder();
        // The city name with its trailing blank is 20 characters long, and 44 more reach the limit
        // of 64 exactly.
        var name = "Cidade de São Paulo " + new string('x', 44);
        Assert.Equal(64, name.Length);
        Assert.Equal(NameProblem.None, SavedGameNames.Check(name));
        var games = SignedIn(Path.Combine(temp.Path, "cloud"));
        Write(games, name, "data");
        Assert.Equal(name, Assert.Single(games.List().games).Name);
    }

    /// <summary>
    /// Each row spoils one file of a first commit, hence data-1.bin; null content deletes it. An
    /// emptied data file counts as a mismatch, not as missing.
    /// </summary>
    [Theory]
    [InlineData("metadata.json", "{ not json", "its metadata cannot be read")]
    [InlineData("metadata.json", "null", "it has no metadata")]
    [InlineData("data-1.bin", "CSF9/changed", "its data does not match its metadata")]
    [InlineData("data-1.bin", "", "its data does not match its metadata")]
    [InlineData("data-1.bin", null, "its data is missing")]
    [InlineData("metadata.json", "{\"generation\": 1}", "its metadata is incomplete")]
    public void A_damaged_saved_game_is_listed_as_damaged_and_never_read(string file, string? content, string why)
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        var games = SignedIn(root);
        Write(games, "Broken", "CSF9/original");
        Write(games, "Fine", "CSF9/fine");
        var path = Path.Combine(root, "Broken", file);
        if (content == null) File.Delete(path);
        else File.WriteAllText(path, content);
        Directory.CreateDirectory(Path.Combine(root, ".stfolder"));   // a sync tool's own folder is no saved game

        var (status, listed) = games.List();
        Assert.Equal(SavedGameRequestStatus.Success, status);
        // The damaged game is listed after the intact one, although it was written first and its
        // name sorts first.
        Assert.Equal(["Fine", "Broken"], listed.Select(g => g.Name));
        var broken = listed[1];
        Assert.Equal(why, broken.Damage);
        Assert.Equal(SavedGameRequestStatus.InternalError, games.Read(broken).status);
        Assert.Null(games.ReadCover(broken));
        Assert.Equal("CSF9/fine", ReadText(games, "Fine"));
    }

    [Fact]
    public void A_crash_at_any_step_of_a_commit_leaves_the_previous_saved_game_readable()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        string[] steps = ["data", "cover", "metadata", "clean-up"];
        // The number gives each round its own text, so data left from an earlier round cannot pass
        // for the current one in the shared folder.
        var round = 0;
        foreach (var crashAt in steps)
        {
            var games = SignedIn(root);
            var before = $"CSF9/round {round}";
            Write(games, "GameSave", before, cover: [9]);
            // A crash also leaves a half-written temporary file behind.
            File.WriteAllText(Path.Combine(root, "GameSave", "data-99.bin.tmp"), "CSF9/ha");
            // The hook runs before the named step. A crash at "metadata" thus comes after data and
            // cover are written, while the metadata still names the old files.
            games.BeforeStep = step => { if (step == crashAt) throw new CrashedHere(); };
            var (_, opened) = games.Open("GameSave");
            Assert.Throws<CrashedHere>(() => games.Commit(opened!, new SavedGameUpdate("lost", TimeSpan.Zero, [7]), Encoding.UTF8.GetBytes("CSF9/next")));

            // The next run of the game: the saved game reads whole, old or new, never a mix; the next commit
            // clears what the interrupted one left.
            var next = SignedIn(root);
            var listed = Assert.Single(next.List().games);
            Assert.False(listed.IsDamaged);
            // At "clean-up" the new metadata is already in place, so the commit counts although it
            // threw. In the three earlier cases the text and cover of the previous commit must
            // come back together.
            var expected = crashAt == "clean-up" ? "CSF9/next" : before;
            Assert.Equal(expected, ReadText(next, "GameSave"));
            Assert.Equal(crashAt == "clean-up" ? [7] : [9], next.ReadCover(listed));
            round++;
        }
        Write(SignedIn(root), "GameSave", "CSF9/last", cover: [1]);
        // Metadata, data and cover are all that may remain; the planted data-99.bin.tmp and the
        // leftovers of four crashes are cleared by this commit.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(root, "GameSave")).Length);
    }

    [Fact]
    public void A_first_commit_that_never_finished_is_no_saved_game()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        var games = SignedIn(root);
        // Stops the very first commit after its data is written but before any metadata exists.
        // Such a folder is left out of the list instead of being shown as damaged.
        games.BeforeStep = step => { if (step == "metadata") throw new CrashedHere(); };
        var (_, opened) = games.Open("GameSave");
        Assert.Throws<CrashedHere>(() => games.Commit(opened!, new SavedGameUpdate("x", TimeSpan.Zero, [1]), [1, 2]));

        var next = SignedIn(root);
        Assert.Empty(next.List().games);
        // The name stays usable: it opens as new, and the next commit completes over the remains.
        Assert.True(next.Open("GameSave").game!.IsNew);
        Write(next, "GameSave", "CSF9/done");
        Assert.Equal("CSF9/done", ReadText(next, "GameSave"));
    }

    /// <summary>
    /// A type of its own lets Assert.Throws, which wants the exact type, tell the simulated crash
    /// from a real I/O error.
    /// </summary>
    private sealed class CrashedHere : Exception;
}
