using Plovan.Design;

namespace Plovan.Tests.Unit.Design;

/// <summary>The areas are written out rather than found, so an area that is left off the list registers nothing.</summary>
public sealed class DesignAreaTests
{
    [Fact]
    public void Every_area_is_listed_once_in_the_order_of_their_names()
    {
        var areas = typeof(DesignCatalog).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IDesignArea)))
            .Select(type => type.Name)
            .Order(StringComparer.Ordinal);

        Assert.Equal(areas, DesignCatalog.Areas().Select(area => area.GetType().Name));
    }
}
