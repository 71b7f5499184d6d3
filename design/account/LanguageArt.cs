namespace Plovan.Design;

/// <summary>The flags beside the languages that the game speaks, on a grid of 60 by 40.</summary>
internal static class LanguageArt
{
    public static Sprite English => Art.Draw(60, 40, (canvas, paint) =>
    {
        canvas.DrawRect(0, 0, 60, 40, paint);
        paint.Color = Color.Hex(0xce1124);
        canvas.DrawRect(26, 0, 8, 40, paint);
        canvas.DrawRect(0, 16, 60, 8, paint);
    });

    public static Sprite Spanish => Art.Draw(60, 40, (canvas, paint) =>
    {
        paint.Color = Color.Hex(0xc60b1e);
        canvas.DrawRect(0, 0, 60, 40, paint);
        paint.Color = Color.Hex(0xffc400);
        canvas.DrawRect(0, 10, 60, 20, paint);
    });
}
