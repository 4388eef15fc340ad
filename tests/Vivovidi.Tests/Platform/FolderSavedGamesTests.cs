/*
 * Tests saved games kept in a folder that other programs and machines may also write to. A caller
 * signs in, opens a game by name and hands the result to a commit, a read or a delete; a second
 * instance on the same root stands for the next run or another machine. A commit writes numbered
 * data and cover files, then the metadata that names them, then removes the older ones, so the
 * metadata decides which state counts. The tests interrupt that order, damage its files, plant
 * foreign ones and take the disk away. They check the returned status, the last problem and what
 * is left on disk.
 */
using System.Text;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class FolderSavedGamesTests
{
    /// <summary>
    /// A fixed clock, so the time of writing can be compared exactly.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0);

    /// <summary>
    /// Makes the root if it is missing; tests about a missing root build their own instance without
    /// createRoot.
    /// </summary>
    private static FolderSavedGames SignedIn(string root, DateTime? now = null)
    {
        var games = new FolderSavedGames(root, () => now ?? Noon, createRoot: true);
        Assert.True(games.SignIn(out var problem), problem);
        return games;
    }

    /// <summary>
    /// Opens and commits in one go, failing the test unless the commit succeeds. The returned game
    /// describes the state just written and can be passed on to Delete.
    /// </summary>
    private static SavedGame Write(FolderSavedGames games, string name, string data, string description = "first", byte[]? cover = null)
    {
        var (_, opened) = games.Open(name);
        var (status, written) = games.Commit(opened!, new SavedGameUpdate(description, TimeSpan.FromMinutes(90), cover), Encoding.UTF8.GetBytes(data));
        Assert.Equal(SavedGameRequestStatus.Success, status);
        return written!;
    }

    /// <summary>
    /// Opens the game anew before reading, so it sees the latest commit whoever made it.
    /// </summary>
    private static string ReadText(FolderSavedGames games, string name)
    {
        var (_, game) = games.Open(name);
        var (status, data) = games.Read(game!);
        Assert.Equal(SavedGameRequestStatus.Success, status);
        return Encoding.UTF8.GetString(data);
    }

    [Fact]
    public void Signing_in_creates_the_games_own_folder_and_a_commit_reads_back_with_its_metadata_and_cover()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "synced", "cloud");
        var games = new FolderSavedGames(root, () => Noon, createRoot: true);
        // Before signing in, even listing is refused, and the root isn't made yet.
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, games.List().status);

        Assert.True(games.SignIn(out _));
        Assert.True(Directory.Exists(root));
        var (_, fresh) = games.Open("GameSave");
        // Opening an unknown name is no error: it gives a new game whose data reads as empty.
        Assert.True(fresh!.IsNew);
        Assert.Empty(games.Read(fresh).data);

        Write(games, "GameSave", "CSF9/old", cover: [1, 2, 3]);
        Write(games, "GameSave", "CSF9/new", description: "second", cover: [4, 5]);

        var listed = Assert.Single(games.List().games);
        Assert.Equal(("GameSave", "second", TimeSpan.FromMinutes(90), Noon, false), (listed.Name, listed.Description, listed.PlayedTime, listed.LastWritten, listed.IsDamaged));
        Assert.Equal("CSF9/new", ReadText(games, "GameSave"));
        Assert.Equal([4, 5], games.ReadCover(listed));
        // The older commit's files are gone once the new metadata names the new ones.
        Assert.Equal(["commit.lock", "cover-2.png", "data-2.bin", "metadata.json"], Directory.GetFiles(Path.Combine(root, "GameSave")).Select(Path.GetFileName).Order());

        // A game listed earlier is no way around the sign-in: reading it is refused after signing
        // out.
        games.SignOut();
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, games.Read(listed).status);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_no_sign_in_and_says_why()
    {
        using var temp = new TempDataFolder();
        File.WriteAllText(temp.File("taken"), "a file where the folder should be");
        // A file stands where a parent folder is needed, so the root cannot be made.
        var games = new FolderSavedGames(Path.Combine(temp.Path, "taken", "cloud"), createRoot: true);
        Assert.False(games.SignIn(out var problem));
        Assert.NotEmpty(problem);
        Assert.False(games.IsSignedIn);
        // Without a configured folder there is nothing to sign in to, and that is an answer and
        // not an exception.
        Assert.False(new FolderSavedGames(null).SignIn(out _));
    }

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
    [InlineData("CON")]
    [InlineData("nul.txt")]
    [InlineData("Com1")]
    [InlineData("LPT9 .sav")]
    [InlineData("star*")]
    [InlineData("what?")]
    [InlineData("<tag>")]
    [InlineData("pipe|")]
    [InlineData("quote\"")]
    [InlineData("trailing dot.")]
    [InlineData("zero\u200bwidth")]
    [InlineData("evil\u202egnp.exe")]
    [InlineData("isolate\u2066x")]
    [InlineData("mark\u200f")]
    [InlineData("bom\ufeff")]
    [InlineData("no\u00a0break")]
    public void A_hostile_name_is_refused_and_nothing_is_written_anywhere(string name)
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        var games = SignedIn(root);

        // The names would leave the folder, mean a device on Windows ("nul.txt" and "Com1" too,
        // whatever the case or extension), or hold characters that a file system refuses or a
        // player cannot see. The row of digits is 65 characters, one over the limit.
        Assert.NotEqual(NameProblem.None, SavedGameNames.Check(name));
        Assert.Equal(SavedGameRequestStatus.BadInputError, games.Open(name).status);
        // Made by hand and not by Open, so Commit and Delete have to check the name themselves.
        var forged = new SavedGame(name, "", TimeSpan.Zero, default, false, null);
        Assert.Equal(SavedGameRequestStatus.BadInputError, games.Commit(forged, new SavedGameUpdate("x", TimeSpan.Zero, null), [1]).status);
        Assert.Equal(SavedGameRequestStatus.BadInputError, games.Delete(forged));

        // Looks beside the root as well as in it, since a name like "../outside" would leave its
        // trace there.
        Assert.Equal(["cloud"], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFileSystemEntries(root));
    }

    [Fact]
    public void A_name_of_64_characters_with_spaces_and_accents_is_fine()
    {
        using var temp = new TempDataFolder();
        // 20 characters and 44 more make exactly the 64 allowed. The limit counts characters, not
        // bytes: the "ã" takes two bytes in UTF-8.
        var name = "Cidade de São Paulo " + new string('x', 44);
        Assert.Equal(64, name.Length);
        Assert.Equal(NameProblem.None, SavedGameNames.Check(name));
        var games = SignedIn(Path.Combine(temp.Path, "cloud"));
        Write(games, name, "data");
        Assert.Equal(name, Assert.Single(games.List().games).Name);
    }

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
        // One commit was made, so its data is in data-1.bin; a null content stands for a file that
        // is gone.
        var path = Path.Combine(root, "Broken", file);
        if (content == null) File.Delete(path);
        else File.WriteAllText(path, content);
        Directory.CreateDirectory(Path.Combine(root, ".stfolder"));   // a sync tool's own folder is no saved game

        var (status, listed) = games.List();
        Assert.Equal(SavedGameRequestStatus.Success, status);
        // The damaged game comes after the good one, though it was written first and its name
        // sorts first.
        Assert.Equal(["Fine", "Broken"], listed.Select(g => g.Name));
        var broken = listed[1];
        Assert.Equal(why, broken.Damage);
        // Damage is found while listing, and reading then refuses instead of handing over doubtful
        // data. The other game isn't affected.
        Assert.Equal(SavedGameRequestStatus.InternalError, games.Read(broken).status);
        Assert.Null(games.ReadCover(broken));
        Assert.Equal("CSF9/fine", ReadText(games, "Fine"));
    }

    [Fact]
    public void A_crash_at_any_step_of_a_commit_leaves_the_previous_saved_game_readable()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        // The steps of a commit in their order; BeforeStep is called with the name before the step
        // runs.
        string[] steps = ["data", "cover", "metadata", "clean-up"];
        var round = 0;
        foreach (var crashAt in steps)
        {
            var games = SignedIn(root);
            var before = $"CSF9/round {round}";
            // Also clears what the round before left, so each round starts from a complete game
            // with cover 9.
            Write(games, "GameSave", before, cover: [9]);
            // A crash also leaves a half-written temporary file behind.
            File.WriteAllText(Path.Combine(root, "GameSave", "data-99.bin.tmp"), "CSF9/ha");
            // Throws an exception that the commit doesn't turn into a status, so its own tidying
            // up is skipped as in a real crash.
            games.BeforeStep = step => { if (step == crashAt) throw new CrashedHere(); };
            var (_, opened) = games.Open("GameSave");
            Assert.Throws<CrashedHere>(() => games.Commit(opened!, new SavedGameUpdate("lost", TimeSpan.Zero, [7]), Encoding.UTF8.GetBytes("CSF9/next")));

            // The next run of the game: the saved game reads whole, old or new, never a mix; the next commit
            // clears what the interrupted one left.
            var next = SignedIn(root);
            var listed = Assert.Single(next.List().games);
            Assert.False(listed.IsDamaged);
            // The metadata step is the turning point. A crash before "data", "cover" or "metadata"
            // leaves the old state; by "clean-up" the new metadata is in place, so the new data
            // and cover 7 count.
            var expected = crashAt == "clean-up" ? "CSF9/next" : before;
            Assert.Equal(expected, ReadText(next, "GameSave"));
            Assert.Equal(crashAt == "clean-up" ? [7] : [9], next.ReadCover(listed));
            round++;
        }
        Write(SignedIn(root), "GameSave", "CSF9/last", cover: [1]);
        var left = Directory.GetFiles(Path.Combine(root, "GameSave")).Select(Path.GetFileName).Order().ToArray();
        // The lock, the metadata, one data file and one cover: nothing of the interrupted rounds
        // or the temporary file is left.
        Assert.Equal(4, left.Length);
        Assert.Equal(["commit.lock", "metadata.json"], left.Where(f => !f!.Contains('-')));
    }

    [Fact]
    public void A_first_commit_that_never_finished_is_no_saved_game()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        var games = SignedIn(root);
        // Stops when data and cover are written but nothing names them yet.
        games.BeforeStep = step => { if (step == "metadata") throw new CrashedHere(); };
        var (_, opened) = games.Open("GameSave");
        Assert.Throws<CrashedHere>(() => games.Commit(opened!, new SavedGameUpdate("x", TimeSpan.Zero, [1]), [1, 2]));

        var next = SignedIn(root);
        Assert.Empty(next.List().games);
        // Without metadata the leftovers count for nothing: the game isn't listed and opens as
        // new. The folder still passes as the game's own, so the next commit goes through.
        Assert.True(next.Open("GameSave").game!.IsNew);
        Write(next, "GameSave", "CSF9/done");
        Assert.Equal("CSF9/done", ReadText(next, "GameSave"));
    }

    [Fact]
    public async Task Two_writers_at_once_each_commit_whole_and_the_saved_game_reads_as_the_last_one()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        // Two instances on one root, as two machines that share a synced folder; they have no
        // state in common but the files.
        var machines = new[] { SignedIn(root), SignedIn(root) };
        const int Commits = 25;
        // Failures are collected and checked at the end, so one bad commit doesn't stop the writer
        // and hide the rest.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var lastWritten = new string[2];
        var writers = Enumerable.Range(0, 2).Select(m => Task.Run(() =>
        {
            for (int i = 0; i < Commits; i++)
            {
                var data = $"CSF9/machine {m} commit {i}";
                // The other writer may commit between this open and the commit below; the commit
                // has to succeed all the same.
                var (_, opened) = machines[m].Open("GameSave");
                var (status, _) = machines[m].Commit(opened!, new SavedGameUpdate(data, TimeSpan.FromMinutes(i), [(byte)m]), Encoding.UTF8.GetBytes(data));
                if (status != SavedGameRequestStatus.Success) failures.Add($"{data}: {status}");
                // Each task writes its own slot, so the array needs no lock.
                lastWritten[m] = data;
                // A reader on the other machine never sees a damaged saved game while the writes go on.
                var listed = machines[1 - m].List().games.SingleOrDefault();
                if (listed is { IsDamaged: true }) failures.Add($"seen damaged after {data}: {listed.Damage}");
            }
        })).ToArray();
        await Task.WhenAll(writers);

        Assert.Empty(failures);
        var game = Assert.Single(machines[0].List().games);
        Assert.False(game.IsDamaged);
        // Either writer may finish last, so both last texts are right, but nothing earlier is.
        Assert.Contains(ReadText(machines[0], "GameSave"), lastWritten);
        // Description and data were given the same text, so a difference would mean metadata of
        // one commit beside data of another.
        Assert.Equal(game.Description, ReadText(machines[1], "GameSave"));
        // Only the generation the metadata names is left (and the lock).
        Assert.Equal(4, Directory.GetFiles(Path.Combine(root, "GameSave")).Length);
    }

    [Fact]
    public void A_folder_of_the_players_own_files_is_refused_and_deleting_a_saved_game_leaves_them()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        var games = SignedIn(root);
        var photos = Path.Combine(root, "Photos");
        Directory.CreateDirectory(photos);
        // The name is just what a first commit would write, so accepting this folder would
        // overwrite the player's file.
        File.WriteAllText(Path.Combine(photos, "data-1.bin"), "mine");
        File.WriteAllText(Path.Combine(photos, "cover-holiday.png"), "mine too");
        var (_, opened) = games.Open("Photos");
        var (status, _) = games.Commit(opened!, new SavedGameUpdate("x", TimeSpan.Zero, [1]), [1]);
        Assert.Equal(SavedGameRequestStatus.BadInputError, status);
        // The status alone would look like a bad name; the problem tells that the folder belongs
        // to someone else.
        Assert.Equal(CloudProblem.NotOurs, games.LastProblem);
        Assert.Equal(["cover-holiday.png", "data-1.bin"], Directory.GetFiles(photos).Select(Path.GetFileName).Order());
        Assert.Equal("mine", File.ReadAllText(Path.Combine(photos, "data-1.bin")));

        // A saved game the player later put files of their own into: a commit and a delete keep them.
        var written = Write(games, "GameSave", "CSF9/a");
        var folder = Path.Combine(root, "GameSave");
        // These begin like the game's files but have no number after the dash, so clean-up must go
        // by the full pattern and not by the prefix.
        File.WriteAllText(Path.Combine(folder, "cover-notes.png"), "keep");
        File.WriteAllText(Path.Combine(folder, "data-backup.bin"), "keep");
        Directory.CreateDirectory(Path.Combine(folder, "old"));
        File.WriteAllText(Path.Combine(folder, "old", "data-1.bin"), "keep");
        Write(games, "GameSave", "CSF9/b");
        // The game was returned by the first commit and a second followed, yet the delete removes
        // the current files too.
        Assert.Equal(SavedGameRequestStatus.Success, games.Delete(written));
        Assert.Equal(["cover-notes.png", "data-backup.bin"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.True(File.Exists(Path.Combine(folder, "old", "data-1.bin")));
        // The folder stays for the player's files, but without metadata it is no saved game.
        Assert.Empty(games.List().games);

        // A saved game of nothing but the game's files goes with its folder.
        var lone = Write(games, "Lone", "CSF9/c", cover: [1]);
        Assert.Equal(SavedGameRequestStatus.Success, games.Delete(lone));
        Assert.False(Directory.Exists(Path.Combine(root, "Lone")));
    }

    [Theory]
    [InlineData("data-2.bin")]
    [InlineData("cover-2.png")]
    [InlineData("metadata.json")]
    [InlineData("commit.lock")]
    [InlineData("folder")]
    public void A_planted_link_is_never_written_through(string planted)
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        var outside = Path.Combine(temp.Path, "outside");
        Directory.CreateDirectory(outside);
        var target = Path.Combine(outside, "precious.txt");
        File.WriteAllText(target, "precious");
        var games = SignedIn(root);
        var folder = Path.Combine(root, "GameSave");
        // Here the game's whole folder is a link to the outside; in the other cases a single file
        // in a real folder is.
        if (planted == "folder") Directory.CreateSymbolicLink(folder, outside);
        else
        {
            Write(games, "GameSave", "CSF9/first", cover: [1]);
            // data-2.bin and cover-2.png don't exist yet: they are the names the next commit will
            // use. Deleting a missing file does nothing, so the same lines serve the existing
            // ones.
            var link = Path.Combine(folder, planted);
            File.Delete(link);
            File.CreateSymbolicLink(link, target);
        }

        var (_, opened) = games.Open("GameSave");
        // Open may give no game for a linked folder; one made by hand then takes its place, so
        // that the commit is still tried.
        var (status, _) = games.Commit(opened ?? new SavedGame("GameSave", "", TimeSpan.Zero, default, false, null),
            new SavedGameUpdate("second", TimeSpan.Zero, [2]), Encoding.UTF8.GetBytes("CSF9/second"));
        // The status doesn't matter here: what counts is that the delete leaves the link's target
        // alone.
        games.Delete(new SavedGame("GameSave", "", TimeSpan.Zero, default, false, null));

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(["precious.txt"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        // A linked data, cover or metadata file is replaced by a real one and the commit succeeds.
        // A linked folder or lock is refused, as bad input or as an internal error, which the
        // second expression counts as one.
        Assert.Equal(planted is "folder" or "commit.lock" ? SavedGameRequestStatus.BadInputError : SavedGameRequestStatus.Success,
            status == SavedGameRequestStatus.InternalError ? SavedGameRequestStatus.BadInputError : status);
    }

    [Fact]
    public void A_vanished_folder_is_never_made_again_and_says_it_is_missing()
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "mounted", "cloud");
        // Without createRoot a missing root is reported and not made: an empty folder in place of
        // an absent drive would look like lost saves.
        var games = new FolderSavedGames(root, () => Noon);
        Assert.False(games.SignIn(out var problem));
        Assert.Contains("not there", problem);
        Assert.Equal(CloudProblem.Missing, games.LastProblem);
        Assert.False(Directory.Exists(root));

        Directory.CreateDirectory(root);
        // The same instance can sign in once the folder is there; the earlier failure doesn't
        // stick.
        Assert.True(games.SignIn(out _));
        var game = Write(games, "GameSave", "CSF9/a");
        Directory.Delete(Path.Combine(temp.Path, "mounted"), recursive: true);   // the drive is unplugged

        // The loss is noticed at the commit, which also ends the sign-in. Neither the root nor its
        // parent is made again.
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, games.Commit(game, new SavedGameUpdate("b", TimeSpan.Zero, null), [1]).status);
        Assert.Equal(CloudProblem.Missing, games.LastProblem);
        Assert.False(games.IsSignedIn);
        Assert.False(Directory.Exists(root));
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "mounted")));
    }

    [Theory]
    [InlineData("data", 28, CloudProblem.Full)]
    [InlineData("cover", 28, CloudProblem.Full)]
    [InlineData("metadata", 28, CloudProblem.Full)]
    [InlineData("data", 30, CloudProblem.ReadOnly)]
    [InlineData("metadata", 5, CloudProblem.Other)]
    public void A_commit_that_fails_on_a_full_or_read_only_disk_leaves_nothing_behind_and_the_next_one_works(string step, int errno, CloudProblem problem)
    {
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        var games = SignedIn(root);
        Write(games, "GameSave", "CSF9/kept", cover: [1]);
        var folder = Path.Combine(root, "GameSave");
        // The names after the failure have to match these, so neither a file of the new number nor
        // a temporary one may stay.
        var before = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToArray();

        // The disk fills in the middle of a write: what the step wrote so far is half a file.
        games.BeforeStep = s => { if (s == step) throw new IOException("No space left on device", errno); };
        var (_, opened) = games.Open("GameSave");
        var (status, _) = games.Commit(opened!, new SavedGameUpdate("lost", TimeSpan.Zero, [2]), Encoding.UTF8.GetBytes("CSF9/lost"));
        Assert.Equal(SavedGameRequestStatus.InternalError, status);
        Assert.Equal(problem, games.LastProblem);
        Assert.Equal(before, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal("CSF9/kept", ReadText(games, "GameSave"));

        // The same instance goes on, so a failed commit must have let go of its lock.
        games.BeforeStep = null;
        Write(games, "GameSave", "CSF9/next");
        Assert.Equal("CSF9/next", ReadText(games, "GameSave"));
    }

    [Fact]
    public async Task A_commit_off_the_frame_loop_is_told_its_own_failure_though_the_frames_read_meanwhile()
    {
        using var temp = new TempDataFolder();
        var games = SignedIn(Path.Combine(temp.Path, "cloud"));
        Write(games, "GameSave", "CSF9/kept");
        games.BeforeStep = s => { if (s == "data") throw new IOException("No space left on device", 28); };
        // Opened before the task starts, so the commit is the only store call that the task makes.
        var (_, opened) = games.Open("GameSave");
        using var failed = new ManualResetEventSlim();
        using var readMeanwhile = new ManualResetEventSlim();

        // The two events fix the order: the commit fails, the test thread reads with success, and
        // then the task asks for its problem. The time limits keep a mistake from hanging the run.
        var commit = Task.Run(() =>
        {
            var (status, _) = games.Commit(opened!, new SavedGameUpdate("lost", TimeSpan.Zero, null), Encoding.UTF8.GetBytes("CSF9/lost"));
            failed.Set();
            readMeanwhile.Wait(TimeSpan.FromSeconds(10));
            return (status, games.LastProblem);
        });
        Assert.True(failed.Wait(TimeSpan.FromSeconds(10)));
        games.BeforeStep = null;
        Assert.Equal("CSF9/kept", ReadText(games, "GameSave"));
        // The last problem belongs to the caller's own thread or flow: the read sees None while
        // the task still sees Full. A plain shared field would let the read wipe out the commit's
        // failure.
        Assert.Equal(CloudProblem.None, games.LastProblem);
        readMeanwhile.Set();

        Assert.Equal((SavedGameRequestStatus.InternalError, CloudProblem.Full), await commit);
    }

    [Fact]
    public void A_read_only_folder_signs_in_and_loads_and_a_commit_says_it_cannot_write()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempDataFolder();
        var root = Path.Combine(temp.Path, "cloud");
        Write(SignedIn(root), "GameSave", "CSF9/shared");
        var folder = Path.Combine(root, "GameSave");
        // Read and execute let the folder be listed and entered, but no file can be made or
        // renamed in it.
        var readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        File.SetUnixFileMode(root, readOnly);
        File.SetUnixFileMode(folder, readOnly);
        try
        {
            // Signing in must not test the folder by writing to it, or a shared read-only folder
            // could not be loaded from.
            var games = new FolderSavedGames(root, () => Noon);
            Assert.True(games.SignIn(out var problem), problem);
            Assert.Equal("CSF9/shared", ReadText(games, "GameSave"));
            // The superuser writes through any mode: there the refusal cannot be shown.
            if (Environment.UserName == "root") return;
            var (_, opened) = games.Open("GameSave");
            Assert.Equal(SavedGameRequestStatus.InternalError, games.Commit(opened!, new SavedGameUpdate("x", TimeSpan.Zero, null), [1]).status);
            Assert.Equal(CloudProblem.ReadOnly, games.LastProblem);
        }
        finally
        {
            // Writing is allowed again, also after the early return above, because the temporary
            // folder could not be deleted otherwise.
            File.SetUnixFileMode(folder, readOnly | UnixFileMode.UserWrite);
            File.SetUnixFileMode(root, readOnly | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// A type of its own, and no IOException: a commit turns an I/O failure into a status and
    /// tidies up, but lets this one through like a crash.
    /// </summary>
    private sealed class CrashedHere : Exception;
}
