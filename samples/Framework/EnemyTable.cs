using Tessar.DataTableSystem.SoTableSystem;

namespace DataTableSystem.Sample;

/// <summary>The kinds of enemy in the sample table.</summary>
public enum EnemyType { Monster, Boss }

/// <summary>How near and how far an enemy can strike.</summary>
public readonly record struct Range(float min, float max);

/// <summary>One enemy of the sample table.</summary>
public sealed class EnemyRow
{
    public string id = "";
    public EnemyType type;
    public int powerLevel;
    public Range range;
    public List<string> listReward = [];
}

/// <summary>A table whose rows are found by one id.</summary>
public sealed class EnemyTable : SoTableOneId<EnemyTable, EnemyRow, string>
{
    public const string ResourcePath = "Database/Enemy Table";

    protected override string InstancePath => ResourcePath;

    protected override string GetRowId(EnemyRow row) => row.id;
}

/// <summary>Reads a row of the table, then patches a new one in and reads that. A missing row is an error in the log.</summary>
public sealed class DataTableSystemTest : Component
{
    protected override void OnStart()
    {
        LogTypeOf("enemy_1");
        EnemyTable.PatchTable_AddRow(new EnemyRow { id = "enemy_3" });
        LogTypeOf("enemy_3");
    }

    static void LogTypeOf(string id)
    {
        if (EnemyTable.GetRowByIdWithLog(id) is { } row) Log.Info($"{row.type}");
    }
}
