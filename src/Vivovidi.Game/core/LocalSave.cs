using Vivovidi.Platform;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// The save record on this device: its halves in the engine's preference store, its readings told to the log,
/// by the engine's clock and against the loaded catalogue.
/// </summary>
public static class LocalSave
{
    extension(Save save)
    {
        public void CommonSaveToLocal()
        {
            Store?.SetString(Save.CommonKey, save.CommonSaveToString());
            LogSaved("Common game");
        }

        public void PremiumSaveToLocal()
        {
            Store?.SetString(Save.PremiumKey, save.PremiumSaveToString());
            LogSaved("Premium game");
        }
    }

    extension(Save)
    {
        /// <summary>
        /// A record read from a full text (common + premium), as <see cref="Save.Read(string, SaveContext)"/>.
        /// What the device has stored is never touched.
        /// </summary>
        public static Save? FromString(string text) => Logged(Save.Read(text, Context));

        /// <summary>A record read from downloaded or imported bytes, as <see cref="FromString"/>.</summary>
        public static Save? FromBytes(byte[] bytes) => Logged(Save.Read(bytes, Context));

        /// <summary>
        /// The stored save. The halves are read independently: a damaged half takes its defaults while the
        /// other loads, and its text is kept under the key + ".bad" so the player's data is never destroyed.
        /// </summary>
        public static Save LoadFromLocal()
        {
            var common = Store?.GetString(Save.CommonKey) ?? "";
            var premium = Store?.GetString(Save.PremiumKey) ?? "";
            if (common.Trim().Length != 0) Log.Info("Local Common Save found, loading...");
            else
            {
                Log.Info("No common save found locally, creating new...");
                common = new Save().CommonSaveToString();
            }
            if (premium.Trim().Length != 0) Log.Info("Local Premium Save found, loading...");
            else
            {
                Log.Info("No premium save found locally, creating new...");
                premium = new Save().PremiumSaveToString();
            }

            var read = Save.ReadStored(common, premium, Context);
            KeepIfUnusable(read.Common, Save.CommonKey, common);
            KeepIfUnusable(read.Premium, Save.PremiumKey, premium);
            return read.Record;
        }
    }

    private static IPreferenceStore? Store => Engine.HasCurrent ? Engine.Current.Services.Preferences : null;

    /// <summary>The moment of reading by the engine's clock, and the catalogue's gear sets where a game runs.</summary>
    private static SaveContext Context =>
        new(Engine.Current.Services.Now, () => Engine.HasCurrent ? GameDB.Instance.GearDBSize : 0);

    /// <summary>The store writes at the end of the frame; while its writes fail, no save claims to be kept.</summary>
    private static void LogSaved(string half)
    {
        if (Store?.WriteFailure is { } failure) Log.Error($"{half} NOT saved locally: {failure}");
        else Log.Info(half + " saved locally.");
    }

    private static Save? Logged(SaveReading reading)
    {
        Write(reading.Findings);
        return reading.Record;
    }

    /// <summary>
    /// Moves a stored half the game cannot use (damaged, or of another version: a newer game's, or a marker
    /// one flipped bit turned into another number) to a ".bad" key of its own, never over an earlier one, so
    /// nothing the player had is lost; the half starts from its defaults.
    /// </summary>
    private static void KeepIfUnusable(HalfReading half, string key, string text)
    {
        Write(half.Findings);
        if (half.Usable || Store is not { } store) return;
        // The text stays under its key too until the next save replaces it; read again, it is not copied again.
        var aside = store.KeepAside(key, text);
        Log.Error($"Unreadable save kept under {aside}; that half starts from its defaults.");
    }

    /// <summary>A rule's findings into the log, each at its own level.</summary>
    private static void Write(IEnumerable<Finding> findings)
    {
        foreach (var finding in findings)
        {
            switch (finding.Level)
            {
                case FindingLevel.Error: Log.Error(finding.Text); break;
                case FindingLevel.Warning: Log.Warning(finding.Text); break;
                default: Log.Info(finding.Text); break;
            }
        }
    }
}
