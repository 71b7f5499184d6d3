using System.Globalization;
using Ostrel.Economy;
using Plovan.Economy;

namespace Plovan.Market.Presentation.Logic.Interfaces;

/// <summary>Whether to go on selling: a player of a high rating asks the user first.</summary>
public interface IMarketEntityValidateAction
    : IScriptableActionInputOutput<(UserEntityReferenceViewModel reference, long price, bool isQuickSell), bool>;
