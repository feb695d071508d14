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
