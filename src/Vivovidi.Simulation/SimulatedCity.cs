using Vivovidi.Battle;
using Vivovidi.City;
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Menu;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Store;

namespace Vivovidi.Simulation;

/// <summary>
/// One simulated player: the whole game on the headless host, in memory, from a new city. It plays week
/// after week with a city strategy and a battle pilot and reports each week as a row. Only the clicks and
/// keys are the simulator's; every rule is the game's own.
/// </summary>
public sealed class SimulatedCity
{
    /// <summary>A frame of the simulation: coarser than a display's, fine enough for every timing of the fight.</summary>
    public const float FrameTime = 1f / 20f;
    private const int FramesPerBattleLimit = 20 * 60 * 15;

    private readonly HeadlessHost _host;
    private readonly CityStrategy _strategy;
    private readonly BattlePilot _pilot;
    private readonly int _run;
    private readonly SimulatedCalendar _calendar;
    private readonly WeekLedger _ledger = new();
    private readonly CityHands _hands;
    private readonly BattleReports? _reports;
    private int _crystalsAtWeekStart;

    private SimulatedCity(HeadlessHost host, CityStrategy strategy, BattlePilot pilot, int run, SimulatedCalendar calendar, BattleReports? reports)
    {
        _reports = reports;
        _host = host;
        _strategy = strategy;
        _pilot = pilot;
        _run = run;
        _calendar = calendar;
        _hands = new CityHands(host, _ledger);
    }

    public bool CityLost { get; private set; }
    private Engine Engine => _host.Engine;
    private GameManager Game => GameManager.Instance;

    /// <summary>
    /// A new city on its own engine. One seed and a calendar that moves with the game days: the same seed replays
    /// the same run. Only a strategy that claims gifts hears the time service (the calendar's date); for the others
    /// it is offline, so no gift window ever waits for them. With <paramref name="reports"/> the battles' reports
    /// go to its server; without, nowhere.
    /// </summary>
    public static SimulatedCity Start(CityStrategy strategy, BattlePilot pilot, int seed, ContentStore? content = null, int run = 0,
        double dayHours = 24, BattleReports? reports = null)
    {
        var calendar = new SimulatedCalendar(dayHours);
        var settings = VivovidiGame.ServiceDefaults();
        if (reports != null) settings.battleLogHost = reports.Host;
        IHttpClient network = reports != null ? reports : new OfflineHttpClient();
        var services = new EngineServices
        {
            Content = content ?? ContentStore.BesideProgram(),
            Preferences = new MemoryPreferenceStore(),
            Settings = settings,
            Clock = calendar,
            Random = new RandomSource(seed),
            Http = strategy.ClaimsGifts ? new LocalAnswerHttpClient(calendar.TimeServiceAnswer, network) : network,
        };
        // A simulated player has read this version's notes and answered the two first-week questions.
        services.Preferences.SetString(NotificationManager.LastPatchNotesKey, services.Device.AppVersion);
        var host = new HeadlessHost(new Engine(services)) { FrameTime = FrameTime };
        Scenes.GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        var city = new SimulatedCity(host, strategy, pilot, run, calendar, reports);
        var game = GameManager.Instance;
        game.SetHideSkipDay = true;
        game.SetSaveToCloud = 0;
        host.Step(3);
        return city;
    }

    /// <summary>Plays the city days up to the battle, the battle, and the return to the city with its rewards.</summary>
    public WeekRow PlayWeek(int week)
    {
        PlayCityDays();
        var battle = PlayBattle();
        _hands.LastBattleLost = !battle.Won;
        ReturnToCity();
        _hands.EquipBestCores();
        var tiers = new int[4];
        foreach (var edifice in Game.GetEdifices(0)) tiers[Math.Clamp(edifice.GetTier, 0, 3)]++;
        int cores = Game.GetEquippedCore.Count + Game.GetInventoryCoreList.Count;
        int crystalsEarned = Game.GetPremiumMoney - _crystalsAtWeekStart + _ledger.CrystalsSpent;
        var row = new WeekRow(_strategy.Name, _run, week, Game.GetDay, Game.GetMoney, Game.GetPremiumMoney, Game.GetCityLevel, tiers,
            Game.GetCurrentKaiju.name, battle.Won, battle.Seconds, battle.Dps, battle.Blocks, cores,
            _ledger.Building, _ledger.Repairs, _ledger.Cores, _ledger.Store, crystalsEarned, _ledger.CrystalsSpent, _ledger.PowerUpsUsed,
            battle.MechTotal, battle.KaijuTotal);
        _ledger.Clear();
        _crystalsAtWeekStart = Game.GetPremiumMoney;
        return row;
    }

    /// <summary>The city's first week up to its battle and the battle: whether it was won, and the kaiju's health left in %.</summary>
    public (bool won, float kaijuLeft) PlayFirstBattle()
    {
        PlayCityDays();
        bool won = PlayBattle().Won;
        var kaiju = BattleManager.Instance.GetKaiju;
        return (won, 100f * Math.Max(0f, kaiju.GetHealth) / kaiju.GetMaxHealth);
    }

    private void PlayCityDays()
    {
        for (int guard = 0; Engine.Scenes.ActiveSceneName != SceneNames.Battle; guard++)
        {
            if (guard == 40) throw new InvalidOperationException($"the city never reached its battle: {Describe()}");
            WaitUntilTheCityTakesClicks();
            if (CityLost) throw new CityLostException();
            if (Engine.Scenes.ActiveSceneName == SceneNames.Battle) break;
            if (_calendar.ShowDay(Game.GetDay) && _strategy.ClaimsGifts) ComeBackToday();
            _strategy.Manage(_hands);
            WaitUntilTheCityTakesClicks();
            var plots = Engine.Scenes.Find("CityTiles")!.transform.children.Select(t => t.gameObject.GetComponent<Tile>()!).ToList();
            var plot = _strategy.Choose(plots, Game.GetMoney);
            int day = Game.GetDay, coins = Game.GetMoney;
            if (plot == null || !Offer(plot)) TestElements.Instance!.SkipDay();
            else
            {
                bool repair = CityStrategy.Damaged(plot);
                InteractionManager.Instance!.ConfirmAction();
                if (repair) _ledger.Repairs += coins - Game.GetMoney;
                else _ledger.Building += coins - Game.GetMoney;
            }
            // A confirmed offer that changed nothing (not enough coins after all) costs no day: skip it instead.
            _host.Step();
            if (Game.GetDay == day && Engine.Scenes.ActiveSceneName == SceneNames.City) TestElements.Instance!.SkipDay();
            _host.StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.Battle || !Game.GetBlockAction, 120);
        }
    }

    /// <summary>
    /// A new calendar day: the player comes back to the game, whose start asks the time service for the date,
    /// and the date's answer opens the day's gift and boxes. The new start brings the run's one video box back.
    /// </summary>
    private void ComeBackToday()
    {
        Game.SetPreventSecondAd = false;
        Game.GetTime();
        _host.StepUntil(() => StoreManager.Instance is not { } store || store.IsDailyDropWaiting || Game.GetTimeRetryDelay > 0, 10);
        WaitUntilTheCityTakesClicks();
    }

    /// <summary>What the simulated player sees, for the message of a run that got stuck.</summary>
    private string Describe()
    {
        var canvas = Engine.Scenes.Find("Canvas");
        var open = canvas == null ? "" : string.Join(", ", canvas.transform.children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name));
        return $"scene {Engine.Scenes.ActiveSceneName}, day {Game.GetDay}, actions blocked {Game.GetBlockAction}, on the canvas: {open}";
    }

    /// <summary>The middle of a plot's diamond, then points towards its four corners: a building in front may hide the middle.</summary>
    private static readonly System.Numerics.Vector2[] PlotPoints = [new(0f, -0.25f), new(-0.3f, -0.25f), new(0.3f, -0.25f), new(0f, -0.1f), new(0f, -0.4f)];

    private readonly PlotPicker _eyes = new();

    /// <summary>Clicks the plot where it shows, as a player would; one hidden whole behind buildings is chosen with the keyboard's cursor.</summary>
    private bool Offer(Tile plot)
    {
        var camera = Platform.Graphics.Camera.Main(Engine)!;
        var collider = plot.GetComponent<Platform.Physics.PolygonCollider>();
        var shows = PlotPoints.Select(p => plot.transform.position + p).FirstOrDefault(p => _eyes.At(Engine, p) == collider, new(float.NaN));
        if (float.IsNaN(shows.X)) InteractionManager.Instance!.OfferAt(plot);
        else _host.Tap(camera.WorldToScreenPoint(shows));
        return InteractionManager.Instance!.GetIsActionPending && InteractionManager.Instance.GetActionObj is { } chosen
               && (chosen == plot.gameObject || chosen == plot.GetBuiltEdifice?.gameObject)
               || Cancel();
    }

    private bool Cancel()
    {
        if (InteractionManager.Instance!.GetIsActionPending) InteractionManager.Instance.CancelAction();
        return false;
    }

    private readonly record struct Battle(bool Won, int Seconds, int Dps, int Blocks, int MechTotal, int KaijuTotal);

    private Battle PlayBattle()
    {
        _host.StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.Battle, 600);
        _host.Step(2);
        int blocksBefore = Blocks();
        var bodies = BattleManager.Instance;
        int mech = Total(bodies.GetVivovidi), kaiju = Total(bodies.GetKaiju);
        for (int frame = 0; frame < FramesPerBattleLimit && !Game.GetIsBattleFinished && !ResultShown(); frame++)
        {
            _pilot.Drive(_host);
            _host.Step();
        }
        _host.StepUntil(ResultShown, 600);
        // The fight's figures are written the frame after it is decided.
        _host.Step(2);
        _reports?.WaitForAnswers(_host);
        return new Battle(Game.GetIsVictory, Game.lastBattleTime, Game.lastDPS, Blocks() - blocksBefore, mech, kaiju);
    }

    private static int Total(JumboBody body) => (int)MathF.Round(body.GetPiercing + body.GetDefense + body.GetZentro);

    // The game counts the mech's blocks over every battle; a week's row takes its own.
    private int Blocks() => Game.GetVivovidiBlocks + Game.GetVivovidiPerfectBlocks;

    private static bool ResultShown() => PlayerController.Instance._battleResultPanel?.activeSelf == true;

    private void ReturnToCity()
    {
        foreach (var key in new[] { Key.A, Key.S, Key.D1, Key.D2, Key.D3 }) _host.Key(key, false);
        _host.PressKey(Key.Enter);
        _host.StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.City, 3000);
        WaitUntilTheCityTakesClicks();
    }

    /// <summary>Lets the kaiju's strike and the reward pop-ups play out, closing each pop-up with its OK.</summary>
    private void WaitUntilTheCityTakesClicks()
    {
        for (int frame = 0; frame < 3000; frame++)
        {
            if (Engine.Scenes.Find("Canvas/TestElements/GameOver") != null) { CityLost = true; return; }
            if (_strategy.ClaimsGifts) _hands.ClaimDailyGift();
            if (InventoryManager.Instance is { _rewardPopUp.activeInHierarchy: true } cores) cores.CloseReward();
            else if (GearInventoryManager.Instance is { _rewardPopUp.activeInHierarchy: true } gear) gear.CloseReward();
            else if (!Game.GetBlockAction || Engine.Scenes.ActiveSceneName == SceneNames.Battle) return;
            _host.Step();
        }
    }
}

/// <summary>The kaiju's strikes brought the city's last building down: the run of this strategy ends there.</summary>
public sealed class CityLostException() : Exception("the city fell");
