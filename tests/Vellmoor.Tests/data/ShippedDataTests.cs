/*
 * Reads the game's tables through MyData, which gives arrays, and through DataManager, which gives
 * lists, and holds the data to rules on ids, texts, prices and difficulty. The constructor runs
 * both readers before each test, so a failure usually points to an edit in a data file. Rules that
 * compare neighbouring rows depend on the order of the table, and the test for gapless ids backs
 * that up.
 */
namespace Vellmoor.Tests.data;

/// <summary>The data files the game ships with, read through both readers exactly as the game reads them.</summary>
public class ShippedDataTests : IDisposable
{
    readonly TestHost host = new();
    readonly TableFiles files = new();
    readonly SaveFolder save = new();
    readonly DataManager manager;

    public ShippedDataTests()
    {
        // Assets no longer in use are dropped before the two readers ask for their tables.
        Resources.UnloadUnusedAssets();
        MyData.InitMyData();
        manager = DataManager.Instance;
    }

    public void Dispose()
    {
        files.Dispose();
        save.Dispose();
    }

    [Fact]
    public void The_shipped_tables_pass_every_rule_against_the_shipped_content()
    {
        // The content has to be registered first, since the tables are checked against it. A
        // broken rule surfaces as an exception from Load, so no assertion follows.
        Vellmoor.Content.GameStart.Register();
        GameTables.Load();
    }

    /// <summary>
    /// Takes as many entries from the start of the array as the highest level id, so rules on the
    /// table's levels leave out anything the array holds beyond them.
    /// </summary>
    static MySceneData[] TableLevels => MyData.myscenedatas.Take(MyData.SceneDataMaxID()).ToArray();

    [Fact]
    public void Ids_run_without_gaps_in_every_table()
    {
        // Animals and guns count from 0, so their id is also their array index. Levels and
        // trophies count from 1, which puts level 1 at index 0.
        Assert.Equal(Enumerable.Range(0, MyData.EnemyMaxCount), MyData.myenemydatas!.Select(e => e.id));
        Assert.Equal(Enumerable.Range(0, 18), MyData.myweapondatas!.Select(w => w.id));
        Assert.Equal(Enumerable.Range(1, TableLevels.Length), TableLevels.Select(l => l.id));
        Assert.Equal(Enumerable.Range(1, manager.list_TrophyData.Count), manager.list_TrophyData.Select(t => t.Id));
    }

    [Fact]
    public void The_animals_are_at_least_twelve_ground_kinds_and_four_birds_with_names_for_their_templates()
    {
        var animals = MyData.myenemydatas!;
        // These are lower limits, so animals can be added freely, but removing one may fail here.
        Assert.True(animals.Count(a => !a.bird) >= 12);
        Assert.True(animals.Count(a => a.bird) >= 4);
        Assert.True(animals.Count(a => a.big && !a.bird) >= 3);
        Assert.Equal(animals.Length, animals.Select(a => a.name).Distinct().Count());
        Assert.All(animals, a =>
        {
            Assert.Matches("^[a-z_]+$", a.name);
            Assert.All(new[] { a.englishName, a.chineseName, a.describe }, text => Assert.False(string.IsNullOrWhiteSpace(text), a.name));
            Assert.InRange(a.fleeRatio, 0, 100);
            Assert.InRange(a.attackRatio, 0, 100);
            Assert.True(a.maxHp > 0 && a.money > 0 && a.atk > 0, a.name);
        });
        // At least one animal must be a real threat, being both likely to attack and hard to bring
        // down.
        Assert.Contains(animals, a => a.attackRatio >= 50 && a.maxHp >= 450);
    }

    [Fact]
    public void Levels_cover_five_grounds_with_three_stand_points_and_grow_harder()
    {
        var levels = TableLevels;
        Assert.True(levels.Length >= 30);
        Assert.All(levels, l =>
        {
            Assert.InRange(l.Scene, 1, 5);
            Assert.InRange(l.pointIndex, 1, 3);
            Assert.True(l.count > 0 && l.dir > 10f && l.scorebasescale > 0f, $"level {l.id}");
            // A level admits animals whose atk is at most its atkMax, so a limit below the weakest
            // animal would leave it with none to place.
            Assert.Contains(MyData.myenemydatas!, a => a.atk <= l.atkMax);
        });
        Assert.Equal([1, 2, 3, 4, 5], levels.Select(l => l.Scene).Distinct().Order());
        // Starts at 1 because each level is compared with the one before. Equal values pass, so a
        // level may repeat the difficulty of its predecessor but not drop below it. The messages
        // use i + 1, the id of the level at index i.
        for (int i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i].atkMax >= levels[i - 1].atkMax, $"level {i + 1} is easier than level {i}");
            Assert.True(levels[i].count >= levels[i - 1].count && levels[i].dir >= levels[i - 1].dir, $"level {i + 1}");
        }
    }

    [Fact]
    public void No_level_up_to_400_is_much_easier_than_the_one_before_it()
    {
        // Much easier: a highest danger, an animal count or a distance more than 10 % below the level before.
        for (int id = 2; id <= 400; id++)
        {
            // Asks by id and not through TableLevels, so the check runs to 400 however many levels
            // the table has.
            var before = MyData.GetSceneDataByID(id - 1);
            var level = MyData.GetSceneDataByID(id);
            Assert.True(level.atkMax >= 0.9 * before.atkMax, $"level {id} allows atk {level.atkMax} after {before.atkMax}");
            // After a level with 20 animals, 18 pass and 17 fail.
            Assert.True(level.count >= 0.9 * before.count, $"level {id} places {level.count} animals after {before.count}");
            Assert.True(level.dir >= 0.9f * before.dir, $"level {id} places at {level.dir} after {before.dir}");
        }
    }

    [Fact]
    public void Every_trophy_has_one_level_that_awards_it_and_pays_on_collection()
    {
        // A TrophyLevel of 0 marks a level that awards no trophy; any other value is the id of the
        // trophy.
        var awarded = TableLevels.Where(l => l.TrophyLevel != 0).Select(l => l.TrophyLevel).ToArray();

        Assert.NotEmpty(awarded);
        Assert.Equal(awarded.Length, awarded.Distinct().Count());
        // The sorted awards must equal the trophy ids, which rules out both a trophy that no level
        // gives and an award for a trophy that does not exist.
        Assert.Equal(manager.list_TrophyData.Select(t => t.Id), awarded.Order());
        // A trophy whose cycle is a minute or less can never be collected.
        Assert.All(manager.list_TrophyData, t => Assert.True(t.Time > 60 && t.Money > 0, $"trophy {t.Id}"));
        Assert.All(TableLevels.Where(l => l.TrophyLevel != 0), l => Assert.InRange(l.id, 1, 100));
    }

    [Fact]
    public void The_gun_file_reads_the_same_through_both_readers()
    {
        // The position in this list is the gun's id, so the order counts as much as the names.
        var names = new[] { "SR01", "SR02", "SR03", "SR04", "SR05", "ShotGun01", "ShotGun02", "ShotGun03", "ShotGun04", "ShotGun05",
            "Pistol01", "Pistol02", "Pistol03", "Pistol04", "SMG01", "SMG02", "SMG03", "SMG04" };
        var families = new[] { WeaponType.SR, WeaponType.ShotGun, WeaponType.Pistol, WeaponType.SMG };

        Assert.Equal(names, MyData.myweapondatas!.Select(w => w.prefab_name));
        Assert.Equal(MyData.myweapondatas!.Length, manager.list_WeaponData.Count);
        for (int i = 0; i < names.Length; i++)
        {
            var positional = MyData.myweapondatas![i];
            var named = manager.list_WeaponData[i];
            // The two readers use different types: the cast cuts any fraction from the power of
            // the positional gun, and the family is text on one side and an enum value on the
            // other.
            Assert.Equal((positional.id, positional.name, positional.bulletCount, (int)positional.power, positional.money, positional.Type),
                (named.Id, named.Name, named.Bullet, named.Power, named.Money, named.Type.ToString()));
            Assert.StartsWith(named.Type.ToString(), positional.prefab_name);
            Assert.True(positional.influenceLength > 0);
        }
        // The first gun costs nothing, so a player without money can have one.
        Assert.Equal(0, MyData.myweapondatas![0].money);
        foreach (var family in families)
        {
            var line = manager.list_WeaponData.Where(w => w.Type == family).ToArray();
            // Zipping a family with itself shifted by one pairs neighbours: guns A, B and C give
            // (A, B) and (B, C). Power and price must both rise strictly, in table order.
            Assert.True(line.Zip(line.Skip(1)).All(p => p.Second.Power > p.First.Power && p.Second.Money > p.First.Money), $"{family} guns do not grow stronger with price");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_first_gun_finishes_the_early_levels_with_bullets_to_spare(int levelId)
    {
        // Gun 0 is the free one, so these levels must be winnable without buying anything.
        var gun = MyData.GetMyWeaponDataByID(0)!;
        var level = MyData.GetSceneDataByID(levelId);
        var eligible = MyData.myenemydatas!.Where(a => a.atk <= level.atkMax).ToArray();

        // Killing every main animal earns the whole score base, which covers the goal while the scale is at most 1.25;
        // the worst case is that each of them is the toughest animal allowed, hit in the body only.
        int toughest = eligible.Max(a => (int)Math.Ceiling(a.maxHp / gun.power));
        int bullets = level.count * toughest;

        Assert.True(0.8f * level.scorebasescale <= 1f, $"level {levelId} asks for more than its animals are worth");
        // Allows at most two thirds of the bullets to be needed, written as a product to avoid
        // rounding: with 30 bullets, 20 pass and 21 fail.
        Assert.True(bullets * 3 <= gun.bulletCount * 2, $"level {levelId} needs {bullets} of {gun.bulletCount} bullets");
    }

    [Fact]
    public void Every_interface_text_is_there_in_all_eight_languages()
    {
        var texts = manager.list_LanguageData;
        // Text ids are strings, so they are compared as text and not as numbers.
        Assert.Contains(texts, t => t.Id == "1043");
        Assert.Contains(texts, t => t.Id == "1044");
        Assert.Contains(texts, t => t.Id == "1047");
        Assert.All(texts, t =>
        {
            string?[] all = [t.English, t.Germany, t.Korean, t.Chinese, t.Japanese, t.Arabic, t.Portugal, t.Russian];
            Assert.All(all, text => Assert.False(string.IsNullOrWhiteSpace(text), $"text {t.Id} misses a language"));
            // Texts in other scripts that equal the English one were never translated.
            Assert.All(new[] { t.Korean, t.Chinese, t.Arabic, t.Russian }, text => Assert.NotEqual(t.English, text));
        });
        // A repeated id would leave it unclear which of two texts is meant.
        Assert.Equal(texts.Count, texts.Select(t => t.Id).Distinct().Count());
    }
}
