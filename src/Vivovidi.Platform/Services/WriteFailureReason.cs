namespace Vivovidi.Platform.Services;

/// <summary>What keeps the saves from reaching the disk.</summary>
public enum WriteFailureKind { FolderInUse, FolderNotWritable, FolderNotCreatable, FileNotWritten }

/// <summary>The system's answer behind a failed write, where it is one a player can act on.</summary>
public enum WriteFailureCause { Other, DiskFull, NoPermission, ReadOnlyDisk }

/// <summary>
/// Why progress is not being saved, as parts (what, where, the system's cause) so that the game can say it
/// in the player's language; <see cref="ToString"/> is the log's English.
/// </summary>
public sealed record WriteFailureReason(WriteFailureKind Kind, string Place, WriteFailureCause Cause = WriteFailureCause.Other, string Detail = "")
{
    // errno on Linux (ENOSPC, EROFS, EDQUOT) and the Windows codes (ERROR_DISK_FULL, ERROR_WRITE_PROTECT) as .NET reports them.
    private const int DiskFullErrno = 28, ReadOnlyErrno = 30, QuotaErrno = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070), WindowsWriteProtect = unchecked((int)0x80070013);

    public static WriteFailureReason From(WriteFailureKind kind, string place, Exception e) => new(kind, place, CauseOf(e), e.Message);

    private static WriteFailureCause CauseOf(Exception e) => e switch
    {
        UnauthorizedAccessException => WriteFailureCause.NoPermission,
        IOException { HResult: DiskFullErrno or QuotaErrno or WindowsDiskFull } => WriteFailureCause.DiskFull,
        IOException { HResult: ReadOnlyErrno or WindowsWriteProtect } => WriteFailureCause.ReadOnlyDisk,
        _ => WriteFailureCause.Other,
    };

    public override string ToString() => Kind switch
    {
        WriteFailureKind.FolderInUse => $"another Vivovidi is using the data folder {Place}",
        WriteFailureKind.FolderNotWritable => $"the data folder {Place} cannot be written ({Detail})",
        WriteFailureKind.FolderNotCreatable => $"the data folder {Place} cannot be created ({Detail})",
        _ => Detail,
    };
}
