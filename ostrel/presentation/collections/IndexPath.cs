namespace Ostrel.Presentation;

public enum UICollectionViewCellType
{
    Unknown,
    Header,
    Cell,
    Footer,
}

/// <summary>The address of one element of a collection view.</summary>
public struct IndexPath : IEquatable<IndexPath>
{
    public static readonly IndexPath empty;

    public int section;

    /// <summary>The model's position in its section; -1 for a header, the section's count for a footer.</summary>
    public int row;

    /// <summary>The position in layout order. Only the layout pass knows it, so it takes no part in equality.</summary>
    public int index;

    public UICollectionViewCellType type;

    public static IndexPath Cell(int section, int row) =>
        new() { section = section, row = row, type = UICollectionViewCellType.Cell };

    public static IndexPath Header(int section) =>
        new() { section = section, row = -1, type = UICollectionViewCellType.Header };

    public static bool operator ==(IndexPath left, IndexPath right) => left.Equals(right);

    public static bool operator !=(IndexPath left, IndexPath right) => !left.Equals(right);

    public readonly bool Equals(IndexPath other) => section == other.section && row == other.row && type == other.type;

    public override readonly bool Equals(object? obj) => obj is IndexPath other && Equals(other);

    public override readonly int GetHashCode() => unchecked(((row ^ (section * 397)) * 397) ^ (int)type);

    public override readonly string ToString() => $"row: {row} in section {section}";
}

public sealed class IndexPathEqualityComparer : IEqualityComparer<IndexPath>
{
    public bool Equals(IndexPath x, IndexPath y) => x.Equals(y);

    public int GetHashCode(IndexPath obj) => obj.GetHashCode();
}
