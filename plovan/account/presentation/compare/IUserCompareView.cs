namespace Plovan.Account.Interfaces;

/// <summary>What other screens open to set two managers side by side.</summary>
public interface IUserCompareView : IView;
