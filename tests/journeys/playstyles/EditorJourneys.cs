using Plovan.Playstyles;

namespace Plovan.Tests.Journeys.Playstyles;

public sealed class EditorJourneys : Journey
{
    [Fact]
    public Task The_tile_opens_the_editor() => Play(game =>
    {
        game.Enter();
        game.Look("sheets-home");
        game.Tap("Line-up");
        game.ReadHint();
        game.Look("sheets-editor");
        game.Tap("Shape");
        game.ReadHint();
        game.Look("sheets-shapes");
        game.Tap("Tactics");
        game.ReadHint();
        game.Look("sheets-tactics");
        game.Tap("Roles");
        game.ReadHint();
        game.Look("sheets-roles");
    });
}
