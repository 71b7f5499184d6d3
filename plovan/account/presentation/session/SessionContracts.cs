/*
 * Gives the session's views interfaces by which routes can name them.
 */
namespace Plovan.Account;

public interface ISessionApproveView : IView;

public interface ISessionCreateView : IView;
