namespace Vivovidi.Platform.Services.Cloud;

/// <summary>How a request to the saved-games service ended; the names are what the logs print.</summary>
public enum SavedGameRequestStatus { Success, InternalError, TimeoutError, AuthenticationError, BadInputError }

/// <summary>How the saved-game picker ended; the names are what the logs print.</summary>
public enum SelectStatus { SavedGameSelected, UserClosedPicker, InternalError, TimeoutError, AuthenticationError, BadInputError }

/// <summary>Why the last request that failed failed, in a form the game can put into words for the player.</summary>
public enum CloudProblem { None, Missing, Unreadable, ReadOnly, Full, NotOurs, Link, BadName, Damaged, Other }

/// <summary>
/// One saved game as the service lists it: its name (the key it is opened by), what its metadata says, and,
/// when its data or metadata cannot be trusted, why (it is then shown but never read).
/// </summary>
public sealed record SavedGame(string Name, string Description, TimeSpan PlayedTime, DateTime LastWritten, bool HasCover, string? Damage)
{
    public bool IsDamaged => Damage != null;

    /// <summary>A saved game that has never been written.</summary>
    public bool IsNew => !IsDamaged && LastWritten == default;

    public override string ToString() => IsDamaged
        ? $"SavedGame \"{Name}\" (damaged: {Damage})"
        : $"SavedGame \"{Name}\" ({(IsNew ? "new" : Description)}, played {PlayedTime:c})";
}

/// <summary>What a commit writes beside the data.</summary>
public sealed record SavedGameUpdate(string Description, TimeSpan PlayedTime, byte[]? CoverPng);

/// <summary>
/// Named saved games in a cloud store, each a blob of bytes with a description, a played time and a cover
/// picture. Signing in makes the store usable for the run; every other request answers
/// <see cref="SavedGameRequestStatus.AuthenticationError"/> until then. Requests answer at once.
/// </summary>
public interface ISavedGameService
{
    /// <summary>Where the saved games are kept, for messages.</summary>
    string Location { get; }

    bool IsSignedIn { get; }

    /// <summary>Why the calling thread's last request failed (<see cref="CloudProblem.None"/> after one that succeeded).</summary>
    CloudProblem LastProblem { get; }

    /// <summary>Signs in; false, with the reason in <paramref name="problem"/>, when the store is not available.</summary>
    bool SignIn(out string problem);

    void SignOut();

    /// <summary>Every saved game, the most recently written first; damaged ones are listed too.</summary>
    (SavedGameRequestStatus status, IReadOnlyList<SavedGame> games) List();

    /// <summary>The saved game of this name, or a new, empty one (nothing is written until a commit).</summary>
    (SavedGameRequestStatus status, SavedGame? game) Open(string name);

    /// <summary>The data last committed (empty for a new saved game); a damaged one is never read.</summary>
    (SavedGameRequestStatus status, byte[] data) Read(SavedGame game);

    /// <summary>The cover picture as PNG bytes, or null when it has none or it cannot be read.</summary>
    byte[]? ReadCover(SavedGame game);

    /// <summary>Replaces the saved game's data and metadata as a whole.</summary>
    (SavedGameRequestStatus status, SavedGame? game) Commit(SavedGame game, SavedGameUpdate update, byte[] data);

    SavedGameRequestStatus Delete(SavedGame game);
}
