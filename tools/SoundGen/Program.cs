/*
 * Finds the repository, renders the sounds group by group, then saves the table and prints the
 * total size. Fx, Ui and the kaiju and loop sections all save through Write and store the path it
 * returns in one of four maps. Those maps are captured by the local functions, so they must be set
 * up before the first call, and the table must be serialised after the last.
 */
using System.Text.Json;
using SoundGen;

// Writes every sound of the game into content/audio and the table (content/audio/sounds.json) that tells
// the game which file is which. Paths in the table are relative to the content folder.
string root = FindRepositoryRoot();
string audio = Path.Combine(root, "content", "audio");

// Sorted keys keep the numbers in order in the JSON, whatever the order of the calls. A number
// here maps to a list, as it may have several variants.
var soundFx = new SortedDictionary<int, List<string>>();
var interfaceSfx = new SortedDictionary<int, string>();
var kaiju = new SortedDictionary<int, Dictionary<string, string>>();
var loops = new Dictionary<string, string>();

// Saves under content/audio but returns the path from the content folder, so "sfx/block.wav"
// becomes "audio/sfx/block.wav". The rate must be the one the samples were rendered at.
string Write(string relative, float[] samples, int rate)
{
    Wav.Write(Path.Combine(audio, relative), samples, rate);
    Console.WriteLine($"{relative,-40} {samples.Length / (double)rate,6:0.00} s");
    return "audio/" + relative;
}

// Appends to the number's list, creating it on first use, so calls that repeat a number collect
// variants in call order.
void Fx(int number, string file, float[] samples) =>
    (soundFx.TryGetValue(number, out var list) ? list : soundFx[number] = []).Add(Write("sfx/" + file + ".wav", samples, Effects.Rate));

// With a fixed number, all five files become variants of sound 1; where the loop index is added to
// the number, as for special, each file gets its own.
for (int i = 1; i <= 5; i++) Fx(1, $"explosion_{i}", Effects.Explosion(i));
Fx(6, "game_coin", Effects.GameCoin());
Fx(7, "day_pass", Effects.DayPass());
Fx(8, "block", Effects.Block());
for (int i = 1; i <= 6; i++) Fx(9, $"punch_{i}", Effects.Punch(i));
for (int i = 1; i <= 3; i++) Fx(14 + i, $"special_{i}", Effects.Special(i));
for (int i = 1; i <= 3; i++) Fx(17 + i, $"mech_damage_{i}", Effects.MechDamage(i));
for (int i = 1; i <= 4; i++) Fx(23, $"motion_{i}", Effects.Motion(i));
Fx(33, "money_receive", Effects.MoneyReceive());
Fx(34, "no_money", Effects.NoMoney());
Fx(35, "vivovidi_upgrade", Effects.VivovidiUpgrade());
Fx(36, "equip", Effects.Equip(true));
for (int i = 1; i <= 3; i++) Fx(41 + i, $"block_special_{i}", Effects.BlockSpecial(i));
for (int i = 1; i <= 3; i++) Fx(44 + i, $"perfect_block_special_{i}", Effects.PerfectBlockSpecial(i));
Fx(48, "death_vivovidi", Effects.DeathVivovidi());
Fx(49, "perfect_block_vivovidi", Effects.PerfectBlockVivovidi());
Fx(51, "unequip", Effects.Equip(false));

// Holds one file per number: a repeated number would replace the earlier path.
void Ui(int number, string file, float[] samples) => interfaceSfx[number] = Write("ui/" + file + ".wav", samples, Effects.Rate);
Ui(1, "interface", Effects.Interface());
Ui(2, "interface_confirm", Effects.InterfaceConfirm());
Ui(3, "tier_open", Effects.Tier(true));
Ui(4, "tier_close", Effects.Tier(false));
Ui(5, "construction_upgrade", Effects.ConstructionUpgrade(false));
Ui(6, "construction_upgrade_big", Effects.ConstructionUpgrade(true));
Ui(7, "construction_repair", Effects.ConstructionRepair(false));
Ui(8, "construction_repair_free", Effects.ConstructionRepair(true));
// Shares the money_receive file instead of writing a copy. Effect 33 must already be registered,
// or the lookup throws.
interfaceSfx[9] = soundFx[33][0];

for (int id = 0; id < KaijuVoice.All.Length; id++)
{
    var voice = KaijuVoice.All[id];
    // Seeds lie 100 apart, so kaiju 2 uses 5200 to 5203 and no two voices share a noise sequence.
    int seed = 5000 + 100 * id;
    kaiju[id] = new Dictionary<string, string>
    {
        ["damage1"] = Write($"kaiju/{id}_damage1.wav", voice.Hurt(0, seed), KaijuVoice.Rate),
        ["damage2"] = Write($"kaiju/{id}_damage2.wav", voice.Hurt(1, seed + 1), KaijuVoice.Rate),
        ["growl1"] = Write($"kaiju/{id}_growl1.wav", voice.Growl(0, seed + 2), KaijuVoice.Rate),
        ["growl2"] = Write($"kaiju/{id}_growl2.wav", voice.Growl(1, seed + 3), KaijuVoice.Rate),
    };
}

loops["siren"] = Write("ambience/siren.wav", Ambience.Siren(), Ambience.Rate);
loops["radioNoise"] = Write("ambience/radio_noise.wav", Ambience.RadioNoise(), Ambience.Rate);
loops["fight"] = Write("music/fight.wav", Songs.Fight(), Instruments.Rate);
loops["city"] = Write("music/city.wav", Songs.City(), Instruments.Rate);

// The variable names become the JSON property names, so renaming one changes the format the game
// reads.
var table = new { soundFx, interfaceSfx, kaiju, loops };
File.WriteAllText(Path.Combine(audio, "sounds.json"), JsonSerializer.Serialize(table, new JsonSerializerOptions { WriteIndented = true }) + "\n");
// Counts every WAV under the folder, including any that this run did not write.
long bytes = Directory.EnumerateFiles(audio, "*.wav", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
Console.WriteLine($"content/audio: {bytes / 1048576.0:0.0} MB of WAV");

// Climbs from the program's own folder, not the working directory, to the nearest parent holding
// the solution file, and throws once the drive's root has been passed.
static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Vivovidi.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run SoundGen from inside the repository");
}
