namespace Vivovidi.GameCore;

/// <summary>
/// What the state tells the rooms, which build and refresh their own widgets on it: the game manager calls
/// no room. A room's listener subscribes while it lives and lets go when it is destroyed.
/// </summary>
public partial class GameManager
{
    /// <summary>A day has passed (after its saves), in the scene that passed it.</summary>
    public event Action? DayChanged;

    /// <summary>A day has passed with the cloud question unanswered: the city asks whether to save to the cloud.</summary>
    public event Action? CloudSaveQuestionDue;

    /// <summary>An owned count, a remaining use or the active set of the power-ups changed.</summary>
    public event Action? PowerUpsChanged;

    /// <summary>Power-ups came as a reward (kind, amount): the reward pop-up lists them.</summary>
    public event Action<int, int>? PowerUpGifted;

    /// <summary>The internet date arrived: the drops are checked against it.</summary>
    public event Action<DateTime>? InternetDateArrived;

    /// <summary>The login to the cloud folder changed.</summary>
    public event Action? LoginChanged;

    /// <summary>The cloud wants the player to choose a saved game: the menu's picker opens on it.</summary>
    public event Action<CloudPickerRequest>? CloudPickerRequested;

    /// <summary>The cloud has something to tell the player: the menu puts it in words and tells it.</summary>
    public event Action<CloudNotice>? CloudTold;

    /// <summary>A message for the player, in words, to show in the scene's toast.</summary>
    public event Action<string>? PlayerTold;
}
