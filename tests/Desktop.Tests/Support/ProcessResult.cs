/*
 * Carries an exited game process's code and full output; a timeout throws instead.
 */
namespace Desktop.Tests.Support;

public sealed record ProcessResult(int ExitCode, string StandardOutput, string StandardError);
