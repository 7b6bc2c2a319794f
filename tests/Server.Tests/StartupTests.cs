/*
 * Covers what happens between the command line and the first login: parsing arguments, binding the
 * port, and loading the cipher key, certificate, players file and configuration document. A server
 * is already running on DataFolder when a test body begins. Tests that restart on that folder or
 * spoil a file in it therefore dispose Server first, then call StartServerAsync again. Tests that
 * need other settings use a sibling folder with a suffix, which they delete themselves.
 */
using Railtown.Server.Players;

namespace Railtown.Server.Tests;

public sealed class StartupTests : ServerTest
{
    /// <summary>
    /// The values 70000 and -1 fall on either side of the range. The latter is still read as the
    /// port's value despite its dash, so the message speaks of the range and not of an unknown
    /// argument.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--port" }, "--port needs a value.")]
    [InlineData(new[] { "--port", "70000" }, "--port wants a number from 0 to 65535, not \"70000\".")]
    [InlineData(new[] { "--port", "-1" }, "--port wants a number from 0 to 65535, not \"-1\".")]
    [InlineData(new[] { "--colour", "red" }, "Unknown argument \"--colour\".")]
    public void Bad_arguments_are_refused_with_one_clear_line(string[] args, string expected)
    {
        Assert.Null(ServerSettings.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void Good_arguments_become_settings()
    {
        // Port 0 is the lowest value in range; to the system's sockets it means any free port.
        var settings = ServerSettings.Parse(["--port", "0", "--data-dir", "/tmp/x"], out var error);

        Assert.Null(error);
        Assert.Equal(0, settings!.Port);
        Assert.Equal("/tmp/x", settings.DataFolder);
    }

    [Fact]
    public async Task A_taken_port_fails_the_start_and_leaves_the_data_folder_usable()
    {
        // Server still holds its port, so the bind must fail. The separate folder keeps the port
        // as the one thing the two servers contend for.
        await Assert.ThrowsAnyAsync<IOException>(() => StartServerAsync(settings => settings with { Port = Server.Port, DataFolder = DataFolder + "-second" }));

        // Starts on the folder the failed attempt used, so anything that attempt left locked or
        // half written would show here.
        await using var second = await StartServerAsync(settings => settings with { DataFolder = DataFolder + "-second" });
        // Only the lengths are compared, because the certificate belongs to the data folder and
        // these two servers have different folders.
        Assert.Equal(Server.Thumbprint.Length, second.Thumbprint.Length);
        Directory.Delete(DataFolder + "-second", recursive: true);
    }

    [Fact]
    public async Task A_cipher_key_of_the_wrong_length_fails_the_start_without_showing_the_key()
    {
        // The key comes to 17 characters, one more than the 16 bytes of the shortest AES key.
        var error = await Assert.ThrowsAsync<ArgumentException>(() =>
            StartServerAsync(settings => settings with { Port = 0, DataFolder = DataFolder + "-key", AesKey = "secret-but-short" + "x" }));

        Assert.DoesNotContain("secret", error.Message, StringComparison.Ordinal);
        // Delete throws when the folder is absent, so this line also relies on the start having
        // made the folder before it refused the key.
        Directory.Delete(DataFolder + "-key", recursive: true);
    }

    [Fact]
    public async Task A_restart_on_the_same_data_folder_keeps_the_certificate()
    {
        // Kept before the server is disposed, to compare with what the next one loads from disk.
        var thumbprint = Server.Thumbprint;
        await Server.DisposeAsync();

        await using var again = await StartServerAsync();

        Assert.Equal(thumbprint, again.Thumbprint);
        // SHA-256 gives 32 bytes, hence 64 hex digits. They must be upper case, because TestClient
        // compares them exactly with the output of Convert.ToHexString.
        Assert.Matches("^[0-9A-F]{64}$", thumbprint);
    }

    [Fact]
    public async Task A_damaged_certificate_fails_the_start_naming_the_file()
    {
        await Server.DisposeAsync();
        var file = Path.Combine(DataFolder, ServerCertificate.FileName);
        await File.WriteAllTextAsync(file, "not a certificate", TestContext.Current.CancellationToken);

        var error = await Assert.ThrowsAnyAsync<System.Security.Cryptography.CryptographicException>(() => StartServerAsync());

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Text replaces the whole file, header included; null selects DamagePages, which spoils the
    /// file behind a valid header.
    /// </summary>
    [Theory]
    [InlineData("not a database at all, just text")]
    [InlineData(null)]
    public async Task A_damaged_players_file_fails_the_start_naming_the_file_and_is_left_in_place(string? content)
    {
        await Server.DisposeAsync();
        var file = Path.Combine(DataFolder, SqlitePlayerStore.FileName);
        if (content is null)
            DamagePages(file);
        else
            await File.WriteAllTextAsync(file, content, TestContext.Current.CancellationToken);
        // Read after the damage and before the start, so the last check proves that the failed
        // start left every byte alone.
        var damaged = await File.ReadAllBytesAsync(file, TestContext.Current.CancellationToken);

        var error = await Assert.ThrowsAsync<InvalidDataException>(() => StartServerAsync());

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Equal(damaged, await File.ReadAllBytesAsync(file, TestContext.Current.CancellationToken));
    }

    /// <summary>
    /// The cases are a foreign table, a known table with a foreign column, a known version that
    /// lacks a column, and a version number above the server's own. The number is SQLite's
    /// user_version, stored in the database file.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE scores (name TEXT, points INTEGER)", "a table \"scores\" that is not ours")]
    [InlineData("CREATE TABLE players (id INTEGER PRIMARY KEY, name TEXT)", "a column \"id\" that is not ours")]
    [InlineData("CREATE TABLE players (uid TEXT PRIMARY KEY, aid TEXT NOT NULL); PRAGMA user_version = 1", "lacks the column \"umid\"")]
    [InlineData("CREATE TABLE counters (uid TEXT, name TEXT, day INTEGER, cnt INTEGER); PRAGMA user_version = 99", "made by a newer server")]
    public async Task A_players_file_of_another_shape_fails_the_start_naming_the_file_and_is_left_in_place(string schema, string reason)
    {
        await Server.DisposeAsync();
        var file = Path.Combine(DataFolder, SqlitePlayerStore.FileName);
        // The running server had made this file; without the delete, the schema would be added to
        // its tables.
        File.Delete(file);
        // Pooling is off so that disposing the connection really closes the file before it is read
        // and opened again.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = schema;
            command.ExecuteNonQuery();
        }
        var before = await File.ReadAllBytesAsync(file, TestContext.Current.CancellationToken);

        var error = await Assert.ThrowsAsync<InvalidDataException>(() => StartServerAsync());

        Assert.Contains(file, error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Equal(before, await File.ReadAllBytesAsync(file, TestContext.Current.CancellationToken));
    }

    // Keeps the header, so SQLite opens the file and finds the damage in its pages.
    private static void DamagePages(string file)
    {
        // OpenWrite does not truncate, so the bytes outside the overwritten stretch stay as they
        // were.
        using var stream = File.OpenWrite(file);
        // SQLite's header fills bytes 0 to 99, so the write covers 100 to 3099.
        stream.Position = 100;
        stream.Write(Enumerable.Repeat((byte)0xA5, 3000).ToArray());
    }

    [Fact]
    public async Task Without_a_document_the_server_says_so_and_sends_empty_game_settings()
    {
        await using var bare = await StartServerAsync(settings =>
            settings with { DataFolder = DataFolder + "-bare", ConfigDocumentPath = Path.Combine(DataFolder, "absent.json") });
        await using var client = await TestClient.ConnectAsync(bare.Address("/8006/lz4-skip/"), bare.Thumbprint);

        var reply = await client.RequestAsync("C2S_reg_login", LoginRequest.For(), "S2C_reg_login");

        Assert.True(Log.Has("Serving no configuration document: no file at"));
        // The login still succeeds, and the fields hold empty strings; a missing or null field
        // would fail these checks.
        Assert.Equal("", (string?)reply["data"]!["game_settings_info"]!["hash"]);
        Assert.Equal("", (string?)reply["data"]!["game_settings_info"]!["zip"]);
        Directory.Delete(DataFolder + "-bare", recursive: true);
    }
}
