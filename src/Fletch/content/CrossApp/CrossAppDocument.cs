namespace Fletch.Content.CrossApp;

// The maker's other apps as the game ships them; a document in the data folder or at a configured address replaces it.
public static class CrossAppDocument
{
    public const string Json = """
    {
      "ver": 1,
      "mainData": { "package": "com.varnhold.pinparlor", "title": "Pin Parlor", "desc": "Roll, bank and bounce: a pinball table in your pocket.", "icon": "", "iconLocalFileName": "MapIcon_03" },
      "normalDatas": [
        { "package": "com.fletch.archery", "title": "Fletch", "icon": "", "iconLocalFileName": "MapIcon_01", "newUpdate": false },
        { "package": "com.varnhold.tidepool", "title": "Tide Pool", "icon": "", "iconLocalFileName": "MapIcon_02", "newUpdate": true },
        { "package": "com.varnhold.kiteday", "title": "Kite Day", "icon": "", "iconLocalFileName": "MapIcon_04", "newUpdate": false },
        { "package": "com.varnhold.lanternrun", "title": "Lantern Run", "icon": "", "iconLocalFileName": "MapIcon_05", "newUpdate": false }
      ]
    }
    """;
}
