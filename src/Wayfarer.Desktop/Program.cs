/*
 * Declares the command line, parses it and hands the values to Launcher.Run. The start of the game
 * itself is passed along as a callback, so the launcher decides when it runs. What Launcher.Run
 * returns becomes the exit code.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Wayfarer.Desktop.Hosting;

// The options are told in Help.txt.
var data = new Option<string>("--data") { DefaultValueFactory = _ => DataFolder.Standard };
var settings = new Option<string?>("--settings");
var width = SizeOption("--width", 1280);
var height = SizeOption("--height", 720);
var log = new Option<LogLevel>("--log") { DefaultValueFactory = _ => Log.Level };

var command = new RootCommand { data, settings, width, height, log };
command.Options.OfType<HelpOption>().Single().Action = new HelpText();
command.SetAction(options =>
{
    Log.Level = options.GetValue(log);
    return Launcher.Run(
        options.GetRequiredValue(data),
        options.GetValue(width),
        options.GetValue(height),
        () => GameStart.Run(options.GetValue(settings))
    );
});

// The launcher turns an interrupt into an orderly quit, so the command line must not end the process itself.
return command.Parse(args).Invoke(new() { ProcessTerminationTimeout = null });

static Option<int> SizeOption(string name, int standard)
{
    var option = new Option<int>(name) { DefaultValueFactory = _ => standard };
    option.Validators.Add(result =>
    {
        // Checks only a single token that parses as an integer: 179 is refused, 180 and 16384
        // pass, and a word such as abc is left to the parser's own conversion error.
        if (result.Tokens is [var token] && int.TryParse(token.Value, out int size) && size is < 180 or > 16384)
            result.AddError($"{name} must lie between 180 and 16384.");
    });
    return option;
}
