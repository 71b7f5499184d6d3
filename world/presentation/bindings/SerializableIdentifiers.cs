namespace Ostrel.Presentation;

/// <summary>A designer's reference to content, by the id that the server gives it.</summary>
public abstract record BaseSerializableIdentifier;

public abstract record BaseSerializableIdentifier<TIdentifier>(TIdentifier identifier) : BaseSerializableIdentifier;
