using Vellmoor.Tests.data;

namespace Vellmoor.Tests.core;

/// <summary>
/// Animal, level and gun tables for one test. The animals' moneys are odd, so a score base of three of them
/// at half scale always has a half to truncate. Level rows are given as "atkMax,count,dir,pointIndex,scorebasescale".
/// </summary>
sealed class HuntTables : IDisposable
{
    const string EnemyHeader = "id,atk,name,chineseName,fleeRatio,attackRatio,maxHp,bird,describe,englishName,money,big\n";
    const string SceneHeader = "id,atkMax,count,atkRatio,dir,TrophyLevel,Scene,pointIndex,scorebasescale\n";
    const string WeaponHeader = "Id,Name,Bullet,Power,Money,Type,influenceLength,prefab_name\n";

    public const string Animals = EnemyHeader +
        "0,5,hare,野兔,90,0,40,0,Quick.,Hare,11,0\n" +
        "2,8,boar,野猪,20,60,25,0,Tusks.,Boar,21,1\n" +
        "3,6,duck,野鸭,70,0,30,1,Quacks.,Duck,25,0\n" +
        "5,90,bear,熊,10,80,400,0,Big.,Bear,501,1\n";

    readonly TableFiles files = new();

    public HuntTables(params string[] levels)
    {
        files.Put(MyData.EnemyFile, Animals);
        var text = new System.Text.StringBuilder(SceneHeader);
        for (int i = 1; i <= Math.Max(30, levels.Length); i++)
        {
            var (atkMax, count, dir, pointIndex, scale) = i <= levels.Length ? Split(levels[i - 1]) : ("10", "3", "30", "1", "1");
            text.Append($"{i},{atkMax},{count},{i},{dir},0,1,{pointIndex},{scale}\n");
        }
        files.Put(MyData.SceneFile, text.ToString());
        files.Put(MyData.WeaponFile, WeaponHeader + "0,Ranger,12,100,0,SR,15,SR01\n1,Pump,8,30,0,ShotGun,10,ShotGun01\n" +
            "2,Burst,30,20,0,SMG,12,SMG01\n3,Sidearm,10,40,0,Pistol,8,Pistol01\n");
    }

    static (string, string, string, string, string) Split(string row)
    {
        var cells = row.Split(',');
        return (cells[0], cells[1], cells[2], cells[3], cells[4]);
    }

    public void Dispose() => files.Dispose();
}
