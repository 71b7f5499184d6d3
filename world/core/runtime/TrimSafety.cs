namespace Ostrel.Core;

/// <summary>
/// Why a reflection that the trimmer cannot follow is safe in a release. The release trims only the framework's and the
/// packages' assemblies that mark themselves trimmable (and the web framework's); ours and the core library stay whole,
/// so what reflection reaches in them is there at run time as in a debug build.
/// </summary>
public static class TrimSafety
{
    public const string Category = "Trimming";

    /// <summary>For a read or write of JSON by reflection.</summary>
    public const string OwnRecords = "What it reads or writes are our own records, the core library's values and "
        + "collections and the JSON tokens, none of them in an assembly that the release trims.";

    /// <summary>For a reflection over the members or interfaces of a type that our code declares.</summary>
    public const string OwnTypes = "It reflects over types that our own assemblies declare, which the release keeps whole.";

    /// <summary>For a type named by its text.</summary>
    public const string NamedType = "The name is of a type that our assemblies or the core library declare, both kept "
        + "whole; a name that no longer resolves reads as null, which the caller handles.";
}
