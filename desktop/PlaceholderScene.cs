namespace Plovan.Desktop; internal static class PlaceholderScene { public static Node Build() => new(); }
