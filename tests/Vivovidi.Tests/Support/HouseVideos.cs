using Vivovidi.Platform.Hosting;
using Vivovidi.Social;

namespace Vivovidi.Tests.Support;

/// <summary>Plays the house video the way a patient player does, in quarter-second frames to keep tests fast.</summary>
public static class HouseVideos
{
    /// <summary>Runs the video to its end card (real time, so a paused battle does not stop it).</summary>
    public static void WatchToTheEnd(HeadlessHost host)
    {
        float frame = host.FrameTime;
        host.FrameTime = 0.25f;
        host.StepSeconds(HouseVideo.Seconds + 0.5f);
        host.FrameTime = frame;
    }

    /// <summary>Watches to the end and clicks Continue: the video reports it finished.</summary>
    public static void WatchAndContinue(HeadlessHost host)
    {
        WatchToTheEnd(host);
        host.TapWidget("HouseVideo/EndCard/Continue");
    }
}
