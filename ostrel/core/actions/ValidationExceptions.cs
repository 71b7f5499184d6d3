namespace Ostrel.Core;

/// <summary>A use case's refusal, whose message is shown to the user unchanged.</summary>
public class ValidationException(string message) : Exception(message);

/// <summary>A use case's refusal, whose message is a key of the localisation table "Validation".</summary>
public class ValidationReasonException : Exception
{
    protected ValidationReasonException(string message) : base(message) { }
}

public class ValidationReasonException<T>(T reason)
    : ValidationReasonException(string.Format("{0}_{1}", typeof(T).Name, reason)) where T : Enum;
