using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>What the saved-game picker is opened for.</summary>
public enum CloudPick { Save, Load, Select }

/// <summary>
/// The game manager's request for the saved-game picker (<see cref="GameManager.CloudPickerRequested"/>): what
/// for, the saved game in use, what to ask before a pick of an existing one counts (null: nothing), and where
/// the picker's one answer per showing goes. The room that shows the picker puts the question in words.
/// </summary>
public sealed record CloudPickerRequest(CloudPick Purpose, string? InUse, Func<SavedGame, CloudQuestion?>? AskFirst, Action<SelectStatus, SavedGame?> Answer);

/// <summary>
/// A pick to be confirmed first: saving over a saved game whose progress is ahead of this game's, or loading
/// one whose progress is behind it, with the game as it is and as the load would leave it (null when that
/// cannot be told).
/// </summary>
public sealed record CloudQuestion(string Name, int TheirDay, TimeSpan TheirPlayed, int OurDay, TimeSpan OurPlayed, (Save Before, Save After)? Load = null);

/// <summary>
/// A message of the cloud for the player (<see cref="GameManager.CloudTold"/>): a localization key and its
/// values, then, for a failure, the reason the cloud gave, which the room puts in words as the last value.
/// </summary>
public sealed record CloudNotice(string Key, string[] Values, CloudProblem? Why = null);
