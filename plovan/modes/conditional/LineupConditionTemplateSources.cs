using Ostrel.Conditions;

namespace Plovan.Modes;

/// <summary>The templates are the client's own, so nothing is asked of the server.</summary>
public sealed class ConditionTemplateDataSource : IConditionTemplateDataSource
{
    private readonly ConditionTemplate[] _templates = [new LineupConditionTemplate([])];

    public Task<ConditionTemplate[]> GetAllAsync() => Task.FromResult(_templates);

    public Task<ConditionTemplate?> GetByIdAsync(long id) =>
        Task.FromResult(Array.Find(_templates, template => template.id == id));
}
