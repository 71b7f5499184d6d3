using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;

namespace Plovan.Local.Server;

/// <summary>
/// The languages that the server's own content is written in, as a live service keeps it: English, in which the content
/// is made, and Spanish. A request is answered in the language that its "Accept-Language" header asks for first.
/// </summary>
internal static partial class Languages
{
    public const string English = "en";
    public const string Spanish = "es";

    // What the content names, in Spanish. A name that is not here is a proper name, and the same in both.
    private static readonly Dictionary<string, string> Castilian = new(StringComparer.Ordinal)
    {
        // Team sheets
        ["Lineup"] = "Alineación",

        // Missions, their collections and paths
        ["Club missions"] = "Misiones del club",
        ["Daily missions"] = "Misiones diarias",
        ["Road to glory"] = "Camino a la gloria",
        ["First steps"] = "Primeros pasos",
        ["Play a match"] = "Juega un partido",
        ["Win a match"] = "Gana un partido",
        ["Open a pack"] = "Abre un sobre",
        ["Score goals"] = "Marca goles",
        ["Spend coins"] = "Gasta monedas",
        ["Shop"] = "Compras",
        ["Sign players"] = "Ficha jugadores",
        ["Sell a player"] = "Vende un jugador",
        ["Start a training"] = "Empieza un entrenamiento",
        ["Complete trainings"] = "Completa entrenamientos",
        ["Change formation"] = "Cambia la formación",
        ["Change tactics"] = "Cambia la táctica",
        ["Weekend league"] = "Liga de fin de semana",
        ["Conditional match"] = "Partido condicional",
        ["Recovery"] = "Recuperación",
        ["Market buy"] = "Compra en el mercado",
        ["Market trade"] = "Trato en el mercado",
        ["Market listing"] = "Venta en el mercado",
        ["Daily match"] = "Partido diario",
        ["Daily wins"] = "Victorias diarias",
        ["Kick-off"] = "Saque inicial",
        ["Fresh faces"] = "Caras nuevas",
        ["Winning habit"] = "Costumbre de ganar",
        ["Goal machine"] = "Máquina de goles",
        ["Training ground"] = "Ciudad deportiva",
        ["Hard work"] = "Trabajo duro",
        ["Challenge hunter"] = "Cazador de desafíos",
        ["Skip a mission"] = "Saltar una misión",
        ["Skip a mission for a video"] = "Saltar una misión por un vídeo",

        // Challenges
        ["Squad builders"] = "Constructores de plantilla",
        ["Builder's trio"] = "Trío de constructores",
        ["Strength in numbers"] = "Suma de fuerzas",
        ["Steady hands"] = "Manos firmes",
        ["Nobody below"] = "Nadie por debajo",
        ["Outfield class"] = "Clase de campo",
        ["Fresh legs"] = "Piernas frescas",

        // The collection book
        ["Standard"] = "Estándar",
        ["Team of the Week"] = "Equipo de la semana",
        ["Future Stars"] = "Futuras estrellas",
        ["Veterans"] = "Veteranos",
        ["Champions"] = "Campeones",
        ["Team of the Season"] = "Equipo de la temporada",
        ["Team of the Year"] = "Equipo del año",

        // Tiers and leaderboards
        ["Amateur"] = "Aficionado",
        ["Semi-pro"] = "Semipro",
        ["Professional"] = "Profesional",
        ["Elite"] = "Élite",
        ["World class"] = "Clase mundial",
        ["Legend"] = "Leyenda",
        ["Tier points"] = "Puntos de división",
        ["Line-up rating"] = "Valoración del once",

        // Items and the store
        ["Quick match ticket"] = "Entrada de partido rápido",
        ["Special match ticket"] = "Entrada de partido especial",
        ["Weekend match ticket"] = "Entrada de partido de fin de semana",
        ["New opponent"] = "Nuevo rival",
        ["Rival"] = "Rival",
        ["Fitness drink"] = "Isotónico",
        ["Recovery shake"] = "Batido de recuperación",
        ["Full recovery"] = "Recuperación total",
        ["Quick drill"] = "Ejercicio rápido",
        ["Extra session"] = "Sesión extra",
        ["Training camp"] = "Concentración",
        ["First aid kit"] = "Botiquín",
        ["Physio treatment"] = "Fisioterapia",
        ["Appeal"] = "Recurso",
        ["Hearing"] = "Vista",
        ["Mission pass"] = "Pase de misión",
        ["Weekend league entry"] = "Inscripción a la liga de fin de semana",
        ["Quick match"] = "Partido rápido",
        ["Weekend match"] = "Partido de fin de semana",
        ["One more card"] = "Una carta más",
        ["Bronze pack"] = "Sobre de bronce",
        ["Silver pack"] = "Sobre de plata",
        ["Gold pack"] = "Sobre de oro",
        ["Star pack"] = "Sobre estrella",
        ["Jumbo gold pack"] = "Sobre de oro gigante",
        ["Gold pick"] = "Elección de oro",
        ["Coin pile"] = "Montón de monedas",
        ["Coin bag"] = "Bolsa de monedas",
        ["Coin chest"] = "Cofre de monedas",
        ["Starter bundle"] = "Lote de inicio",
        ["Series bundle"] = "Lote de la serie",
        ["Free coins"] = "Monedas gratis",
        ["Daily login"] = "Premio diario",
        ["Scratch prize"] = "Premio del rasca",
        ["Scratch cards"] = "Rascas",
        ["Player picks"] = "Elección de jugadores",
        ["Welcome gift"] = "Regalo de bienvenida",
        ["Kick-off offer"] = "Oferta de inicio",
        ["Instant training"] = "Entrenamiento instantáneo",
        ["Logo"] = "Escudo",
    };

    /// <summary>The names of the content that Spanish says otherwise, as they are made.</summary>
    internal static IEnumerable<string> TranslatedNames =>
        Castilian.Where(pair => pair.Key != pair.Value).Select(pair => pair.Key);

    /// <summary>The language that the client asked for, of those that the content is written in.</summary>
    public static string Of(HttpRequest http) =>
        http.Headers.AcceptLanguage.ToString().StartsWith(Spanish, StringComparison.OrdinalIgnoreCase) ? Spanish : English;

    /// <summary>A name of the content in that language: "Team of the Week 2", "Video: Fitness drink".</summary>
    public static string Say(string language, string english)
    {
        if (language != Spanish)
            return english;
        if (Castilian.TryGetValue(english, out var spanish))
            return spanish;
        var numbered = Numbered().Match(english);
        if (numbered.Success && Castilian.TryGetValue(numbered.Groups[1].Value, out var name))
            return $"{name} {numbered.Groups[2].Value}";
        return english.StartsWith("Video: ", StringComparison.Ordinal)
            ? "Vídeo: " + Say(language, english["Video: ".Length..])
            : english;
    }

    /// <summary>Every name in content as the client will read it, in that language.</summary>
    public static JToken Names(JToken content, string language)
    {
        if (language == English)
            return content;
        var names = content.SelectTokens("$..name").OfType<JValue>().Where(value => value.Type == JTokenType.String);
        foreach (var name in names)
            name.Value = Say(language, (string)name.Value!);
        return content;
    }

    [GeneratedRegex(@"^(.+) (\d+)$")]
    private static partial Regex Numbered();
}
