namespace Pallix.LocalBackend;

/// <summary>The daily level the local backend serves unless told otherwise: an ordinary level document.</summary>
public static class DailyLevels
{
    public const string SAMPLE = """
        {
          "identifier": "daily_local",
          "version": "1",
          "name": "Daily Crossing",
          "turn_count_base": 10,
          "tiles": [
            "TFFHFFT",
            "FHFFFHF",
            "FFFSFFF",
            "FHFFFHF",
            "TFFHFFT"
          ]
        }
        """;
}
