using Breachpoint.Engine.Storage;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Breachpoint.Engine.Tests.Storage;

public sealed class StoreFailureWordingTests
{
    // A full disk says SQLITE_FULL on a fresh file but an I/O error (with an extended code) on an existing save.
    [Theory]
    [InlineData(raw.SQLITE_FULL, "the disk is full or cannot be written")]
    [InlineData(raw.SQLITE_IOERR, "the disk is full or cannot be written")]
    [InlineData(raw.SQLITE_IOERR_WRITE, "the disk is full or cannot be written")]
    [InlineData(raw.SQLITE_IOERR_FSYNC, "the disk is full or cannot be written")]
    [InlineData(raw.SQLITE_BUSY, "another program is holding it locked")]
    [InlineData(raw.SQLITE_LOCKED, "another program is holding it locked")]
    public void A_failure_of_the_machine_is_named_in_words_a_player_understands(int code, string reason)
    {
        var said = SqliteStoreFile.Reason(new SqliteException("SQLite Error 10: 'disk I/O error'.", code));
        Assert.Equal(reason, said);
    }
}
