/*
 * Reward states in rising order; an unset field starts as NotReceivable.
 */
namespace Tidemaw.Shell.Config;

public enum ReceivableType { NotReceivable = 0, Receivable = 1, Received = 2 }
