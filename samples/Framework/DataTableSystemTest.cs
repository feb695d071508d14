namespace DataTableSystem.Sample;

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
