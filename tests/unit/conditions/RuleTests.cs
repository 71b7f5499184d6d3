using Ostrel.Conditions;
using Ostrel.Economy;
using Plovan.Tests.Unit.Core;

namespace Plovan.Tests.Unit.Conditions;

public sealed class RuleTests : ApiTest
{
    private const string Tree = """
        {"Type":4,"id":1,"equivalentOperator":1,"value":2,"childConditions":[
          {"Type":2,"id":2,"path":"$.Players[*].Rating","arithmeticOperator":2,"equivalentOperator":4,"value":81},
          {"Type":3,"id":3,"path":"$.Players","equivalentOperator":4,"value":2,"childCondition":
            {"Type":1,"id":4,"path":"$.Nationality","equivalentOperator":1,"value":12}}]}
        """;

    private static readonly object Lineup = new
    {
        Players = new[]
        {
            new { Name = "A", Rating = 80, Nationality = 12, Positions = new[] { 1, 2 } },
            new { Name = "B", Rating = 74, Nationality = 7, Positions = new[] { 3 } },
            new { Name = "C", Rating = 85, Nationality = 12, Positions = new[] { 2 } },
        },
    };

    public RuleTests()
    {
        new OstrelConditionsDependencyRegistrator().Register(Container);
        new OstrelConditionsScriptableActionHandlerRegistrator().RegisterHandlers(Container);
    }

    [Theory]
    [InlineData(1, "Players[*].Rating", 0, 4, 85, true, 85)]
    [InlineData(1, "Players[*].Rating", 0, 3, 90, false, 80)]
    [InlineData(1, "Players[*].Rating", 0, 2, 80, true, 74)]
    [InlineData(1, "Players[*].Rating", 0, 5, 74, false, 80)]
    [InlineData(1, "Bench[*].Rating", 0, 1, 0, false, 0)]
    [InlineData(1, "Players[*].Positions", 0, 1, 3, true, 3)]
    [InlineData(2, "Players[*].Rating", 2, 4, 80, true, 80)]
    [InlineData(2, "Players[0,2].Rating", 2, 6, 82, true, 82)]
    [InlineData(2, "Players[*].Nationality", 6, 1, 2, true, 2)]
    [InlineData(2, "Players[*].Name", 5, 1, 3, true, 3)]
    [InlineData(2, "Bench[*].Rating", 1, 5, 1, true, 0)]
    public void A_condition_measures_and_compares(
        int kind, string path, int aggregate, int comparison, long target, bool holds, long measured)
    {
        var result = Host.Await(Validate($$"""
            {"Type":{{kind}},"id":9,"path":"$.{{path}}","arithmeticOperator":{{aggregate}},
             "equivalentOperator":{{comparison}},"value":{{target}}}
            """));
        Assert.Equal((holds, (holds, measured)), (result.isValid, result.conditions[9]));
    }

    [Fact]
    public void A_tree_reports_each_condition_but_a_thresholds_child()
    {
        var result = Host.Await(Validate(Tree));
        Assert.False(result.isValid);
        Assert.Equal(new() { [1] = (false, 1), [2] = (false, 80), [3] = (true, 2) }, result.conditions);
        Assert.Empty(Host.Await(Container.Resolve<IRuleValidateAction>().ProcessAsync((404, Lineup))).conditions);
    }

    [Fact]
    public void Comparing_what_is_no_integer_is_an_error() =>
        Fails<InvalidCastException>(Validate("""{"Type":1,"path":"$.Players[*].Name","equivalentOperator":1}"""));

    [Theory]
    [InlineData("""{"type":1}""")]
    [InlineData("""{"Type":5}""")]
    public void A_condition_of_no_known_kind_cannot_be_read(string json) =>
        Assert.Throws<NotSupportedException>(() => ApiJson.Deserialize<BaseCondition>(json));

    [Fact]
    public void A_rule_is_listed_depth_first_and_put_into_words()
    {
        var tables = new MemoryStringTables();
        Localization.Initialize(new LocalizationSettings { Locales = [new Locale("en", "English")], Tables = tables });
        Container.Singleton<IEntityPropertyLocalizationResolver, Names>().Singleton<IEntityPropertyValueLocalizationResolver, Names>();
        var words = new RuleLocalizationDefinition
        {
            _compoundAllConditionsTemplate = Text("All of"),
            _arithmeticEntries = [new(ArithmeticOperator.Average, EquivalentOperator.GreaterEqual, Text("Average [{0}] {1}+"))],
            _thresholdEntries = [new(EquivalentOperator.GreaterEqual, Text("{0} or more"))],
            _conditionEntries = [new(EquivalentOperator.Equal, Text("{0} is {1}"))],
        };
        words.Initialize();
        var lineup = new ConditionTemplateDefinition { id = 1, templateName = "Lineup", keyPaths = [new(new(10), ["$.Nationality"])] };
        var templates = new ConditionTemplateViewModelCollection { { 1, new(1, "Lineup", lineup) } };

        var rule = new RuleViewModelMapper(new ConditionViewModelMapper(), new RuleDefinitionCollection(), templates)
            .MapSingle(new Rule(1, "", 1, ApiJson.Deserialize<BaseCondition>(Tree)!));
        var result = Host.Await(Validate(Tree));
        Assert.Equal(
            [(0, "All of", " 1/2"), (1, "Average [] 81+", "80/81"), (1, "2 or more", "2/2"), (2, "P10 is V12", "")],
            rule.allConditions!.Select(row =>
                (row.depth, words.CreateTitle(row.condition), RuleLocalizationDefinition.GetProgress(result, row.condition))));

        LocalizedString Text(string text) => new("T", tables["en", "T", text] = text);
    }

    private Task<RuleValidationResult> Validate(string condition)
    {
        Server.Answer(200, """{"id":"1"}""").Answer(200, $$"""[{"id":1,"name":"Rule","templateId":1,"condition":{{condition}}}]""");
        return Container.Resolve<IRuleValidateAction>().ProcessAsync((1, Lineup));
    }

    private sealed class Names : IEntityPropertyLocalizationResolver, IEntityPropertyValueLocalizationResolver
    {
        public string Resolve(long propertyId) => $"P{propertyId}";

        public string Resolve(long propertyId, string value) => $"V{value}";
    }
}
