using System.Security.Cryptography;
using Plovan.Local.Server;
using Plovan.World;

namespace Plovan.Tests.Unit.Players;

/// <summary>
/// The generated art of the football world, pixel for pixel, a portrait as the game reads the server's document. A
/// client keeps the portraits that it has downloaded, and a player knows a club by its crest, so a change to either
/// must be meant: then these hashes are taken anew.
/// </summary>
public sealed class WorldArtTests : EngineTest
{
    [Theory]
    [InlineData("crest", 1, "7a1408b092fe86f5")]
    [InlineData("crest", 22, "a607320343fabcba")]
    [InlineData("crest", 43, "e8811bef0e152b55")]
    [InlineData("crest", 64, "f1d7083a7da2caf1")]
    [InlineData("crest", 85, "422161afc68cdc9e")]
    [InlineData("flag", 1, "7644359671eb65fe")]
    [InlineData("flag", 14, "e504b420a0550e8e")]
    [InlineData("flag", 18, "a51c95118fe687cb")]
    [InlineData("portrait", 10000, "70e6042787c67b2d")]
    [InlineData("portrait", 10001, "cdd0d48c80eaa88b")]
    [InlineData("portrait", 10003, "d4f953b7f8ba49a8")]
    public void A_picture_of_the_world_is_drawn_as_it_always_was(string kind, int id, string hash)
    {
        var drawn = kind switch
        {
            "crest" => Pixels(Crest.Of(Clubs.All.Single(club => club.Id == id))),
            "flag" => Pixels(Flags.Of((Nation)id)),
            _ => Pixels(Sprite.Decode(Portrait.Svg(PlayerCatalogue.All.First(card => card.mainId == id)))!),
        };

        Assert.Equal(hash, Convert.ToHexStringLower(SHA256.HashData(drawn))[..16]);
    }

    private static byte[] Pixels(Sprite sprite)
    {
        using var pixels = sprite.Raster(new Vector2(100, 100)).PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
