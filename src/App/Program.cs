using Gearwold.App;

const int BadOption = 2;
const int NoWindow = 3;

// First of all: the options' own parsing is among what the last start's record compiles ahead.
var startProfile = StartProfile.Begin();
var (options, error) = AppOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Gearwold: {error}");
    Console.Error.WriteLine(AppOptions.Usage);
    return BadOption;
}
if (options.ShowHelp)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (!options.Headless && DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.X11DisplayAnswers) is { } problem)
{
    Console.Error.WriteLine($"Gearwold: {problem}");
    return NoWindow;
}
try
{
    return new GameRunner(options, startProfile).Run();
}
catch (ScriptException e)
{
    Console.Error.WriteLine($"Gearwold: {e.Message}");
    return BadOption;
}
