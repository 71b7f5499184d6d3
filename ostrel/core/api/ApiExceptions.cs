namespace Ostrel.Core;

/// <summary>The server's refusal. The code is a key of the localisation table "api-errors".</summary>
public sealed class ApiValidationException(string? errorCode) : Exception
{
    public string? errorCode { get; } = errorCode;
}

public sealed class NotFoundException : Exception;
