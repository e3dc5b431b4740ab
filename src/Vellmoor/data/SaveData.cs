using System.ComponentModel;
using System.Text.Json.Serialization;

namespace Vellmoor;

/// <summary>
/// The player's one persistent record: settings, money, profile, rank, guns, level progress and trophies.
/// Public fields and properties are what is stored; a property over a field is stored under the property's
/// name. Money, PlayerName, Country and NowRank tell observers when they change; the rest changes silently.
/// </summary>
public sealed class SaveData : INotifyPropertyChanged
{
    static SaveData? instance;

    /// <summary>The current record, loaded from the save file on first use.</summary>
    public static SaveData Instance => instance ??= SaveManager.Load();

    public event PropertyChangedEventHandler? PropertyChanged;

    public bool MuteBgm;
    /// <summary>The player's own music mute from the settings; the battle's mute of the music is <see cref="MuteBgm"/>. Older saves lack it: not muted.</summary>
    public bool MuteMusic;
    public bool MuteEffect;
    public float BgmVolume;
    public float EffectVolume;
    public float SensitivityVolume;
    public SystemLanguage language;

    [JsonIgnore] public int money;
    public int Money
    {
        get => money;
        set => Set(ref money, value, "Money");
    }

    [JsonIgnore] public string? playerName;
    public string? PlayerName
    {
        get => playerName;
        set
        {
            if (string.Equals(playerName, value, StringComparison.Ordinal)) return;
            playerName = value;
            Changed("PlayerName");
        }
    }

    [JsonIgnore] public int country;
    public int Country
    {
        get => country;
        set => Set(ref country, value, "Country");
    }

    [JsonIgnore] public int nowRank;
    public int NowRank
    {
        get => nowRank;
        set => Set(ref nowRank, value, "NowRank");
    }

    [JsonIgnore] public int _totalRank;
    public int totalRank
    {
        get => _totalRank;
        set => _totalRank = value;
    }

    public int lastTotalStar;

    [JsonIgnore] public int completeLevel;
    public int CompleteLevel
    {
        get => completeLevel;
        set => completeLevel = value;
    }

    [JsonIgnore] public PList<int>? list_WeaponGot;
    public PList<int> List_WeaponGot
    {
        get => list_WeaponGot ??= new PList<int>();
        set => list_WeaponGot = value;
    }

    public int nowSelectWeapon;

    // Absent from files written before the animal book: read as none shot.
    [JsonIgnore] public PList<string>? list_AnimalShot;
    /// <summary>The template names of the animal species the player has shot dead, each once.</summary>
    public PList<string> List_AnimalShot
    {
        get => list_AnimalShot ??= new PList<string>();
        set => list_AnimalShot = value;
    }

    // Parallel lists, indexed by SaveData2; created empty so a record read from a file without them still works.
    public List<int> list_TrophyGet_levelid = new();
    public List<bool> list_TrophyGet_bool = new();
    public List<int> list_LevelStarCount_levelid = new();
    public List<int> list_LevelStarCount_count = new();
    public List<int> list_trophytime_id = new();
    public List<int> list_trophytime_time = new();

    public DateTime gotDailyFreeGift;
    public bool RatedGame;
    public string? DeepLinkUri;
    public OnlineTimeLogdata OnlineTimeLog = new();

    /// <summary>Notes that an animal of species <paramref name="name"/> fell to the player's shot; a species is listed once.</summary>
    public void SetAnimalShot(string name)
    {
        if (!List_AnimalShot.Contains(name)) List_AnimalShot.Add(name);
    }

    /// <summary>Sets the completed level as given, lower or not; callers keep the best.</summary>
    public void SetCompleteLevel(int levelid) => CompleteLevel = levelid;

    /// <summary>A new record with the defaults of a first start, which also becomes the current record.</summary>
    public static SaveData GetDefaultSaveData()
    {
        string seed = NewSeed();
        int rank = int.Parse(seed) + 5;
        instance = new SaveData
        {
            BgmVolume = 1f,
            EffectVolume = 1f,
            SensitivityVolume = 1f,
            language = SystemLanguage.English,
            money = 3000,
            playerName = "Player" + seed,
            nowRank = rank,
            _totalRank = rank + 5,
            list_WeaponGot = new PList<int>(),
            gotDailyFreeGift = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Unspecified),
            DeepLinkUri = "",
        };
        return instance;
    }

    /// <summary>Forgets the current record, so the next <see cref="Instance"/> reads the save file again.</summary>
    internal static void Reset() => instance = null;

    /// <summary>Six digits: "1", one of 5–9, then four of 0–9, so the first two lie between 15 and 19.</summary>
    static string NewSeed()
    {
        Span<char> digits = stackalloc char[6];
        digits[0] = '1';
        digits[1] = (char)('0' + Random.Range(5, 10));
        for (int i = 2; i < 6; i++) digits[i] = (char)('0' + Random.Range(0, 10));
        return new string(digits);
    }

    void Set(ref int field, int value, string name)
    {
        if (field == value) return;
        field = value;
        Changed(name);
    }

    void Changed(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}
