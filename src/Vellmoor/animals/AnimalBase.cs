namespace Vellmoor;

/// <summary>
/// What ground animals and birds keep alike: their table record (held from set-up on) and the values the spawner
/// gives them from it, their hit points shown on the floating health bar, and their night-vision body.
/// </summary>
public abstract class AnimalBase : MonoBehaviour, IShowBloodUI, INightVisionMode
{
    MyEnemyData? _record;
    internal int _score, _fleeHp, _atkHp, _maxHp, _id;
    internal int _currentHp;
    public MyBloodUI? bloodUI;

    // The night-vision body, found when the animal wakes.
    AnimalBody? looks;

    protected MyEnemyData record => _record
        ?? throw new InvalidOperationException($"Animal '{name}' was never given its record of the animal table");

    public int id => _id;
    public string chineseName => record.chineseName;
    public string englishName => record.englishName;
    public string describe => record.describe;
    public bool isbird => record.bird;
    public string prefabName => record.name;
    public int currentHP => _currentHp;
    public int maxHP => _maxHp;
    public int fleeRatio => _fleeHp;
    public int attackRatio => _atkHp;
    public int score => _score;

    /// <summary>Every write shows on the health bar.</summary>
    public int CurrentHp
    {
        get => _currentHp;
        set
        {
            _currentHp = value;
            bloodUI?.SetBlood(value / (float)_maxHp);
        }
    }

    protected override void Awake() => looks = new AnimalBody(gameObject);

    /// <summary>Takes the record and the values the spawner derives from it (a companion's health scaled to its size).</summary>
    protected void TakeRecord(MyEnemyData record, int score, int fleeHp, int atkHp, int maxHp)
    {
        _record = record;
        (_score, _fleeHp, _atkHp, _maxHp, _id) = (score, fleeHp, atkHp, maxHp, record.id);
    }

    /// <summary>The record of <paramref name="id"/>, for the set-up operations that name the animal by its id.</summary>
    protected MyEnemyData RecordOf(int id) => MyData.GetEnemyDataByID(id)
        ?? throw new InvalidOperationException($"Animal '{name}': id {id} is not in the animal table");

    /// <summary>Every death comes from the player's shot; the animal book marks the species as shot.</summary>
    protected void RecordShotDead() => SaveData.Instance.SetAnimalShot(record.name);

    public void OpenUI() => bloodUI?.Open();
    public void CloseUI() => bloodUI?.Close();

    public int GetEnemyAttackRatio() => record.attackRatio;

    public Material? normalmat => looks?.normal;
    public Material? nightvisionmat => looks?.nightvision;
    public GameObject? body => looks?.body;
    public void TurnToNightVisionMode() => looks?.ShowNightVision();
    public void TurnToNormalMode() => looks?.ShowNormal();
}
