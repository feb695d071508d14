/*
 * Covers how SaveGame hands out databases by id: logging in and out, choosing the default, and
 * replacing one that was closed. Login lower-cases the id it is given, while the other calls look
 * it up as it stands. The shared database is reached through its own property and is unaffected by
 * logging out.
 */
using Tessar.SaveGameSystem;

namespace Inkmarch.Tests.Saves;

public sealed class RegistryTests : SceneTest
{
    [Fact]
    public void Only_login_lower_cases_the_id()
    {
        var database = SaveGame.Login("ABC");

        Assert.Same(database, SaveGame.Login("abc"));
        Assert.Equal((true, false), (SaveGame.IsLoggedIn("abc"), SaveGame.IsLoggedIn("ABC")));
        SaveGame.Logout("ABC");
        SaveGame.SetDefaultDatabase("ABC");
        ExpectError("Chưa login database với id này nên không thể set làm default: ABC");
        SaveGame.SetDefaultDatabase("abc");
        Assert.Same(database, SaveGame.Default);
        SaveGame.Logout("abc");

        Assert.Equal(
            [
                "<color=green>Login thành công: abc</color>", "<color=green>Đã login trước đó rồi</color>",
                "Database chưa login nên không cần logout: ABC", "<color=green>Logout thành công: abc</color>",
            ],
            Lines);
        // Once the chosen default is logged out, Default falls back to database "0".
        Assert.Equal("0", SaveGame.Default.DatabaseId);
    }

    [Fact]
    public void A_closed_database_is_replaced_by_a_fresh_one_over_the_same_files()
    {
        var first = SaveGame.Default;
        first["coins"].SetInt(5);
        SaveGame.Logout();
        // The old reference stays usable as an object, but saving through it only reports an
        // error.
        first.SaveAllChangesImmediately();
        ExpectError("Cannot save because database closed");

        SaveGame.Default["coins"].IntValue++;
        // Closing without logging out must not leave the closed database in use: the next Login
        // opens a new one, which reads 5 + 1 = 6.
        SaveGame.Default.CloseDatabase();

        Assert.Equal((6, false), (SaveGame.Login()["coins"].IntValue, SaveGame.Default.IsDatabaseClosed));
    }

    [Fact]
    public void The_shared_database_stands_outside_the_registry()
    {
        var shared = SaveGame.Shared;
        SaveGame.Logout("shared");

        Assert.Same(shared, SaveGame.Shared);
        Assert.False(shared.IsDatabaseClosed || SaveGame.IsLoggedIn("shared"));
    }
}
