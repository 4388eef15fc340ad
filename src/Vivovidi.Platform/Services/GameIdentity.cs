namespace Vivovidi.Platform.Services;

/// <summary>
/// The game an engine runs, as its host names it: the short <see cref="Name"/> of its data folder, log file and
/// reminder units, and the <see cref="Title"/> players see. The engine layer has no name of its own.
/// </summary>
public sealed record GameIdentity(string Name, string Title)
{
    /// <summary>The environment variable that moves the data folder ("VIVOVIDI_DATA_DIR" for "vivovidi").</summary>
    public string DataFolderVariable => Name.ToUpperInvariant() + "_DATA_DIR";

    /// <summary>The log file in the data folder ("vivovidi.log").</summary>
    public string LogFileName => Name + ".log";
}
