namespace Wayfarer.StandIn;

// A scene's weather comes and goes with the hours of the world's day: whoever is there is told as it begins and ends,
// and one who comes while it lasts is told on arriving. A client drops the weather of a scene it leaves by itself.
public sealed partial class GameWorld
{
    private const int WeatherBegins = 0,
        WeatherEnds = 1;

    // The kind of command that carries an effect, as the client reads it.
    private const int WeatherCommand = 1;

    private readonly HashSet<int> _weatherOn = [];

    private void AddWeather()
    {
        Arrived += player =>
        {
            if (SceneOf(player)?.Weather is { } weather && HasWeather(player.Scene))
                TellWeather(player, weather, begins: true);
        };
        _server.Ticked += _ => ChangeWeather();
    }

    /// <summary>Whether the weather of the scene lasts now.</summary>
    public bool HasWeather(int scene) => _weatherOn.Contains(scene);

    private bool IsWeatherTime(WeatherData weather)
    {
        var hour = WorldTime.DayMilliseconds / 3_600_000;
        return weather.From <= weather.Until
            ? hour >= weather.From && hour < weather.Until
            : hour >= weather.From || hour < weather.Until;
    }

    private void ChangeWeather()
    {
        foreach (var scene in Data.Scenes)
        {
            if (scene.Weather is not { } weather || IsWeatherTime(weather) == _weatherOn.Contains(scene.Id))
                continue;
            var begins = _weatherOn.Add(scene.Id);
            if (!begins)
                _weatherOn.Remove(scene.Id);
            foreach (var player in PlayersIn(scene.Id).Where(player => player.HasArrived))
                TellWeather(player, weather, begins);
        }
    }

    private static void TellWeather(Player player, WeatherData weather, bool begins) =>
        player.Send(
            Ids.GC_GAME_COMMOND,
            begins
                ? new PacketWriter().U32(WeatherBegins, WeatherCommand, weather.Effect)
                : new PacketWriter().U32(WeatherEnds, 0)
        );
}
