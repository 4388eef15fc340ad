using Vivovidi.Battle;
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Services;

namespace Vivovidi.Scenes;

/// <summary>
/// "PlayRounds": a long session that plays itself, for measuring what scene changes keep. From a new city it
/// skips to the battle day, wins the battle, closes the result panel and the reward, ten times over, and logs
/// the working set and the managed heap in the city after rounds 1, 5 and 10; then the game closes. It is
/// not part of the game's flow.
/// </summary>
public static class SessionShowcase
{
    public const string Rounds = "PlayRounds";

    public static void Register(Platform.Engine engine, Func<Action<Scene>, Action<Scene>> withShared) =>
        engine.Scenes.Register(Rounds, -1, withShared(scene =>
        {
            CityScene.Build(scene);
            var driver = new GameObject(Platform.Engine.Current, "SessionRounds").AddComponent<SessionRounds>();
            Platform.Engine.Current.Scenes.DontDestroyOnLoad(driver.gameObject);
        }));

    /// <summary>Plays the rounds frame by frame, the way the scenes expect a player to move through them.</summary>
    public sealed class SessionRounds : Component
    {
        public const int RoundCount = 10;
        private const int SettleFrames = 90;

        /// <summary>(round, working set in MB, managed heap in MB) of each measurement.</summary>
        public readonly List<(int round, double workingSet, double heap)> measurements = new();
        public int round;
        private int _frames;
        private string _scene = "";
        private bool _measured = true;

        public bool Done => round >= RoundCount && _measured;

        protected override void Update()
        {
            var scene = Engine.Scenes.ActiveSceneName;
            if (scene != _scene)
            {
                _scene = scene;
                _frames = 0;
            }
            if (++_frames < SettleFrames) return;
            if (scene == SceneNames.Battle) FinishBattle();
            else if (scene != SceneNames.Title) PlayCity();
        }

        private void FinishBattle()
        {
            var kaiju = BattleManager.Instance.GetKaiju;
            if (kaiju.GetHealth > 0f) kaiju.SetHealth = 0f;
            else if (_frames > SettleFrames + 30 && _frames % 30 == 0) PlayerController.Instance.BattleResultPanel();
        }

        private void PlayCity()
        {
            var game = GameManager.Instance;
            game.SetSaveToCloud = 0;
            if (_frames == SettleFrames && game.GetDay > 1 && game.GetWeekDay == 0)
            {
                round++;
                _measured = round is not (1 or 5 or RoundCount);
            }
            InventoryManager.Instance?.CloseReward();
            if (!_measured && _frames >= SettleFrames * 2) Measure();
            if (Done)
            {
                Engine.Quit();
                return;
            }
            if (_measured && _frames % 5 == 0 && game.GetWeekDay < 6) game.AddDay(1, true);
        }

        private void Measure()
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            double workingSet = Environment.WorkingSet / (1024.0 * 1024.0);
            double heap = GC.GetTotalMemory(true) / (1024.0 * 1024.0);
            measurements.Add((round, workingSet, heap));
            Log.Info($"session round {round}: working set {workingSet:0} MB, managed heap {heap:0} MB");
            _measured = true;
        }
    }
}
