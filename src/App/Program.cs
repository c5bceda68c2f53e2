using Gearwold.App;

var (options, error) = AppOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Gearwold: {error}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
try
{
    return new GameRunner(options).Run();
}
catch (ScriptException e)
{
    Console.Error.WriteLine($"Gearwold: {e.Message}");
    return 2;
}
