/*
 * Checks the lookup rules of small core types: metadata found by type, the single active
 * environment profile, remote variables found by name, and type references stored as text. Each
 * test builds its own objects, with the private classes below as minimal entries.
 */
namespace Plovan.Tests.Unit.Core;

public sealed class CoreAssetTests
{
    [Fact]
    public void The_earlier_of_two_metadata_entries_wins_until_it_is_removed()
    {
        // Derived is also an Extra, so a request for Extra matches it first, and removing Extra
        // takes out only that entry.
        OstrelMetadataCollection metadata = [new Derived(), new Extra()];

        Assert.IsType<Derived>(metadata.GetOrCreateMetadata<Extra>());
        Assert.True(metadata.RemoveMetadata<Extra>());
        Assert.IsType<Extra>(metadata.GetMetadata<Extra>());
        Assert.False(metadata.HasMetadata<Derived>());
        // No Derived is left, so the first call creates one and the second must return the same
        // instance.
        Assert.Same(metadata.GetOrCreateMetadata<Derived>(), metadata.GetOrCreateMetadata<Derived>());
    }

    [Fact]
    public void Activating_a_profile_deactivates_the_former_one()
    {
        var profiles = new EnvironmentProfileDefinitionCollection { _items = [Profile("live", true), Profile("test")] };
        List<string> changes = [];
        profiles.OnEnvironmentChanged += profile => changes.Add(profile.environmentName);

        profiles.SetActive(profiles.GetProfile("test"));

        Assert.Equal("test", profiles.GetActive()?.environmentName);
        // The switch raises one event, for the newly active profile, and none for the one it
        // deactivates.
        Assert.Equal(["test"], changes);
    }

    [Fact]
    public void Only_the_first_remote_variable_of_a_name_counts()
    {
        var config = new RemoteConfigCollection
        {
            _items =
            [
                new Variable<bool> { variableName = "sale", defaultValue = true },
                new Variable<string> { variableName = "sale", defaultValue = "yes" },
            ],
        };

        config.Initialize();

        Assert.True(config.GetValue<bool>("sale"));
        // The string variable comes second under its name, so it is ignored, and reading the bool
        // one as a string gives null.
        Assert.Null(config.GetValue<string>("sale"));
        Assert.False(config.GetValue<bool>("other"));
    }

    [Fact]
    public void A_type_reference_resolves_its_stored_name_or_gives_nothing()
    {
        var reference = new SerializableSystemType(typeof(Extra));

        Assert.True(reference == new SerializableSystemType(reference.AssemblyQualifiedName));
        Assert.Null(new SerializableSystemType("Gone, Nowhere").SystemType);
    }

    private static EnvironmentProfileDefinition Profile(string name, bool active = false) =>
        new() { environmentName = name, endPoint = "", clientId = "", clientSecret = "", active = active };

    private class Extra : IOstrelMetadata;

    private sealed class Derived : Extra;

    private sealed class Variable<T> : RemoteConfigVariable<T>
    {
        public override void DeInitialize() { }
    }
}
