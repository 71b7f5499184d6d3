using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

// On the loopback address, a port of the system's choosing, with one table and one route that reads it. It says where
// it listens, and ends when its standard input closes, so that whoever started it can ask and then read its memory.
var folder = Directory.CreateTempSubdirectory("plovan-floor-").FullName;
try
{
    var database = $"Data Source={Path.Combine(folder, "floor.db")}";
    using (var connection = new SqliteConnection(database))
    {
        connection.Open();
        using var create = connection.CreateCommand();
        create.CommandText = "CREATE TABLE clubs (id INTEGER PRIMARY KEY, name TEXT NOT NULL); INSERT INTO clubs (name) VALUES ('Floor')";
        create.ExecuteNonQuery();
    }

    var builder = WebApplication.CreateSlimBuilder();
    builder.Logging.ClearProviders();
    builder.WebHost.UseUrls("http://127.0.0.1:0");
    var app = builder.Build();
    app.MapGet("/club", () =>
    {
        using var connection = new SqliteConnection(database);
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT id, name FROM clubs LIMIT 1";
        using var row = read.ExecuteReader();
        return row.Read() ? Results.Json(new Club(row.GetInt64(0), row.GetString(1)), FloorJson.Default.Club) : Results.NotFound();
    });

    await app.StartAsync();
    var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    Console.WriteLine($"Listening on {address}");
    await Console.OpenStandardInput().CopyToAsync(Stream.Null);
    await app.StopAsync();
    SqliteConnection.ClearAllPools();
}
finally
{
    Directory.Delete(folder, recursive: true);
}

internal sealed record Club(long Id, string Name);

[System.Text.Json.Serialization.JsonSerializable(typeof(Club))]
internal sealed partial class FloorJson : System.Text.Json.Serialization.JsonSerializerContext;
