/*
 * Describes a currency; equality compares the tags array by reference.
 */
namespace Ostrel.Economy;

public sealed record Currency(long id, string name, string[] tags) : ITaggable;
