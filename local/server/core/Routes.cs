using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Plovan.Local.Server;

internal enum Access
{
    /// <summary>A signed-in user who has founded a club.</summary>
    Club,

    /// <summary>A valid token, with or without a club.</summary>
    Account,
    Anyone,
}

/// <summary>Returns what is sent as JSON, where null is the literal null, or throws a <see cref="Refusal"/>.</summary>
internal delegate object? Handler(Call call, Request request);

/// <summary>Where an area says what it answers and what it listens to.</summary>
internal sealed class Routes(IEndpointRouteBuilder endpoints, World world)
{
    private const string Json = "application/json; charset=utf-8";
    private const string Forever = "max-age=31536000, immutable";

    // Where a request keeps the moment that it was served at, which its answer tells.
    private static readonly object ServedAt = new();

    public World World => world;

    public void Get(string path, Handler handler, Access access = Access.Club) => Map("GET", path, handler, access);

    public void Post(string path, Handler handler, Access access = Access.Club) => Map("POST", path, handler, access);

    public void Put(string path, Handler handler, Access access = Access.Club) => Map("PUT", path, handler, access);

    public void Delete(string path, Action<Call, Request> handler, Access access = Access.Club) => Map(
        "DELETE",
        path,
        (call, request) =>
        {
            handler(call, request);
            return new object();
        },
        access);

    /// <summary>Content that is the same for everyone throughout a release, so that the client may keep it.</summary>
    public void Catalogue(string path, Func<object> content) => Catalogue(path, _ => content());

    /// <inheritdoc cref="Catalogue(string, Func{object})"/>
    public void Catalogue(string path, Func<Request, object> content) => Serve("GET", path, (http, request) =>
    {
        world.Transact(call => Admit(Served(call, http), http, Access.Account));
        var language = Languages.Of(http.Request);
        var body = language == Languages.English
            ? Encode(content(request))
            : Encoding.UTF8.GetBytes(Languages.Names(JToken.Parse(ApiJson.Serialize(content(request))), language)
                .ToString(Formatting.None));
        if (request.OptionalText("version") == ContentRelease.Id)
            http.Response.Headers.CacheControl = $"private, {Forever}";
        // Its names are in the language that the client asked for.
        http.Response.Headers.Vary = "Accept-Language";
        return (Json, body);
    });

    /// <summary>An SVG document that depends on nothing but its address. Null is none.</summary>
    public void Picture(string path, Func<Request, byte[]?> draw) => Serve("GET", path, (http, request) =>
    {
        var svg = draw(request) ?? throw Refusal.NotFound;
        http.Response.Headers.CacheControl = Forever;
        return ("image/svg+xml", svg);
    });

    public void On<TEvent>(Action<Call, TEvent> listener) => world.Listen(listener);

    private static byte[] Encode(object? value) => Encoding.UTF8.GetBytes(ApiJson.Serialize(value));

    private static Call Served(Call call, HttpContext http)
    {
        http.Items[ServedAt] = call.Now;
        return call;
    }

    private static Call Admit(Call call, HttpContext http, Access access) => access == Access.Anyone
        ? call
        : Sessions.Authenticate(call, http.Request.Headers.Authorization.ToString(), needsClub: access == Access.Club);

    private void Map(string method, string path, Handler handler, Access access) => Serve(method, path, (http, request) =>
        (Json, world.Transact(call =>
            Encode(handler(Admit(Served(call, http), http, access) with { Language = Languages.Of(http.Request) }, request)))));

    private void Serve(string method, string path, Func<HttpContext, Request, (string Type, byte[] Body)> answer) =>
        endpoints.MapMethods(path, [method], async http =>
        {
            // A client in the same process, as in the tests, changes the default culture with its language.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            var response = http.Response;
            response.Headers.CacheControl = "no-store";

            byte[] body;
            try
            {
                using var reader = new StreamReader(http.Request.Body);
                (response.ContentType, body) = answer(http, new Request(http.Request, await reader.ReadToEndAsync()));
            }
            catch (Exception error)
            {
                var refusal = AsRefusal(error);
                (response.StatusCode, response.ContentType) = (refusal.Status, Json);
                body = Encode(new { code = refusal.Code });
            }

            // The moment at which the request was served, and which it kept; one served without the save, the latest.
            var servedAt = http.Items.TryGetValue(ServedAt, out var at) ? (long)at! : world.Now;
            response.Headers["servertime"] = servedAt.ToString(CultureInfo.InvariantCulture);
            response.ContentLength = body.Length;
            await response.Body.WriteAsync(body);
        });

    private Refusal AsRefusal(Exception error)
    {
        switch (error)
        {
            case Refusal refusal:
                return refusal;
            case IOException or OperationCanceledException:
                // The body was too long, or broke off.
                return Refusal.Malformed;
            case Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: Database.FullDisk }:
                // Nothing was kept, and the client can say why in the player's words.
                return new Refusal("api-diskfull", StatusCodes.Status507InsufficientStorage);
            case Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: Database.Busy or Database.Locked }:
                // Another program has held the database for longer than a request waits for it.
                return new Refusal("api-savebusy", StatusCodes.Status500InternalServerError);
            case Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: Database.ReadOnly or Database.WriteFailed }:
                // The file was made read-only while the server ran, or the system would not write it: nothing of the
                // request was kept.
                return new Refusal("api-saveunwritable", StatusCodes.Status500InternalServerError);
            case DamagedRecordException:
                // Whoever runs the server reads which kind; the client tells the player that the save is damaged.
                world.Options.ReportFault(error);
                return new Refusal("api-savedamaged", StatusCodes.Status500InternalServerError);
            default:
                world.Options.ReportFault(error);
                return new Refusal("api-generic", StatusCodes.Status500InternalServerError);
        }
    }
}
