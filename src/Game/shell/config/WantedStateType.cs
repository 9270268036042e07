/*
 * Three wanted states numbered from 0; an unset field starts as Accept.
 */
namespace Tidemaw.Shell.Config;

public enum WantedStateType { Accept = 0, Move = 1, Claim = 2 }
