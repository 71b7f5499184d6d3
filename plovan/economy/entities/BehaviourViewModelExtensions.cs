/*
 * Recognises a behaviour that forbids selling, which takes both the Unsellable id and an
 * IsUnsellable property of exactly "1"; null gives false.
 */
using Ostrel.Economy;

namespace Plovan.Economy;

public static class BehaviourViewModelExtensions
{
    public static bool IsUnsellable(this BehaviourViewModel? behaviour) =>
        behaviour is { id: BehaviourIdentifierConstants.Unsellable }
        && behaviour.properties.Any(each => each is { id: PropertyIdentifierConstants.IsUnsellable, value: "1" });
}
