namespace Kestrix.Pallix;

/// <summary>The downloaded level of the day: an ordinary level file, flagged as the daily level.</summary>
public class DailyLevelData : LevelData
{
    [System.Text.Json.Serialization.JsonIgnore]
    public override bool IsDailyLevel => true;

    /// <summary>Reads a daily level document; failures as for <see cref="LevelData.FromJson(string)"/>.</summary>
    public static new DailyLevelData FromJson(string json) => FromJson(json, PallixJson.DailyLevelData);
}
