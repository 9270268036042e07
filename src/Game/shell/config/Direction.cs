/*
 * Four directions numbered 1 to 4, with None as an unset field's value.
 */
namespace Tidemaw.Shell.Config;

public enum Direction { None = 0, Left = 1, Right = 2, Up = 3, Down = 4 }
