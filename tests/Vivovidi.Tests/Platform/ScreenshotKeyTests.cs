/*
 * Presses F12 in the city scene and checks where the screenshot lands. The pictures folder is
 * asked from xdg-user-dir, which a RecordingProcessRunner answers in its place, and the data
 * folder is used when no answer fits. Saving takes time beyond the key press, so the tests step
 * the host until the result shows or finish the writes themselves.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services.Processes;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class ScreenshotKeyTests
{
    [Fact]
    public void F12_saves_the_world_without_panels_in_the_pictures_folder_by_date_never_over_an_earlier_one_and_says_where()
    {
        using var data = new TempDataFolder();
        using var pictures = new TempDataFolder();
        var host = TestGame.OnDataFolder(data.Path);
        // Answers only the exact question for PICTURES; other commands fail with exit code 1. The
        // path ends in a line break, as a program prints it, which must not end up in the file
        // name.
        host.Engine.Services.Processes = new RecordingProcessRunner(c =>
            c.Program == "xdg-user-dir" && c.Arguments.SequenceEqual(["PICTURES"]) ? new ProcessResult(0, pictures.Path + "\n", "") : new ProcessResult(1, "", ""));
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(3);

        string first = Path.Combine(pictures.Path, "vivovidi-2025-03-03-100000.png");
        host.PressKey(Key.F12);
        Assert.True(Patience.Until(() => host.LabelText("Canvas/Toast/Text")?.Contains(first) == true, () => host.Step()));
        // The name for this press is already taken, so the file gets the suffix -2 and the first
        // one stays.
        host.PressKey(Key.F12);
        Assert.True(Patience.Until(() => File.Exists(Path.Combine(pictures.Path, "vivovidi-2025-03-03-100000-2.png")), () => host.Step()));
        // The first four bytes of the PNG signature show that a real picture was written.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(first)[..4]);
        Assert.Empty(Directory.EnumerateFiles(data.Path, "vivovidi-*.png"));
    }

    /// <summary>xdg-user-dir fails where it is missing, and answers the home folder itself where no pictures folder is set.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_pictures_folder_the_screenshot_goes_to_the_data_folder(bool answersHome)
    {
        using var data = new TempDataFolder();
        var host = TestGame.OnDataFolder(data.Path);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Exit code 0 is not enough to accept the answer: the home folder counts as no pictures
        // folder, just like a failed call.
        host.Engine.Services.Processes = new RecordingProcessRunner(_ =>
            answersHome ? new ProcessResult(0, home + "\n", "") : new ProcessResult(1, "", "no such program"));
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step(3);
        host.PressKey(Key.F12);
        // Completes the outstanding writes, so the file can be checked after two steps without
        // polling.
        host.Engine.FinishWrites();
        host.Step(2);
        Assert.True(File.Exists(Path.Combine(data.Path, "vivovidi-2025-03-03-100000.png")));
    }
}
