/*
 * Pairs a tag's id with its name; equality compares both.
 */
namespace Ostrel.Core;

public sealed record Tag(long id, string name);
