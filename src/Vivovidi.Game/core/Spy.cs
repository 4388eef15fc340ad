using Vivovidi.Platform.Objects;

namespace Vivovidi;

/// <summary>
/// The battle-log uploader. The battle calls <see cref="send"/> once, when the fight is decided; the
/// report and its upload come with the battle log, until then nothing leaves the game.
/// </summary>
public sealed class Spy : Component
{
    public void send() { }
}
