using System.Text.RegularExpressions;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Newtonsoft.Json;

namespace Fletch.Services;

// The cloud slot kept in a folder (by default "cloud" in the game's data folder; a synced folder shares it between
// computers). Each computer writes its own copy, "<slot>.<device>.save", written to a temporary file and renamed
// into place. Two copies mean two computers saved without seeing each other: opening keeps the one with the
// longest played time and removes the others.
public sealed partial class FolderCloudSlot : ICloudSaveSlot
{
    // A saved game is a profile: far below this; anything larger is not ours.
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly string m_Folder;
    private readonly string m_Device;
    private readonly GameEngine m_Engine;

    public FolderCloudSlot(GameEngine engine, string folder, string device)
    {
        m_Engine = engine;
        m_Folder = folder;
        m_Device = Safe(device);
    }

    public string folder => m_Folder;

    public void Open(string name, Action<bool, CloudSave?> done)
    {
        var ok = TryOpen(name, out var save);
        Answer(() => done(ok, save));
    }

    public void Commit(string name, CloudSave save, Action<bool> done)
    {
        var ok = TryOpen(name, out _) && TryWrite(name, save);
        Answer(() => done(ok));
    }

    private bool TryOpen(string name, out CloudSave? save)
    {
        save = null;
        try
        {
            if (!Directory.Exists(m_Folder)) return true;
            var copies = Directory.GetFiles(m_Folder, Safe(name) + ".*.save")
                .Select(path => (path, save: Read(path)))
                .Where(c => c.save is not null)
                .OrderByDescending(c => c.save!.totalPlayedTime)
                .ToList();
            if (copies.Count == 0) return true;
            save = copies[0].save;
            foreach (var (path, _) in copies.Skip(1)) File.Delete(path);
            if (copies.Count > 1) Log.Info("cloud slot " + name + ": " + copies.Count + " copies, kept the longest played");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("cloud slot " + name + " cannot be opened: " + e.Message);
            return false;
        }
    }

    private bool TryWrite(string name, CloudSave save)
    {
        var path = Path.Combine(m_Folder, Safe(name) + "." + m_Device + ".save");
        try
        {
            Directory.CreateDirectory(m_Folder);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonConvert.SerializeObject(new Stored
            {
                playedSeconds = save.totalPlayedTime.TotalSeconds,
                description = save.description,
                data = Convert.ToBase64String(save.data),
            }));
            File.Move(temp, path, overwrite: true);
            foreach (var other in Directory.GetFiles(m_Folder, Safe(name) + ".*.save").Where(p => p != path)) File.Delete(other);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("cloud slot " + name + " cannot be written: " + e.Message);
            return false;
        }
    }

    // An unreadable copy is skipped (and left where it is) rather than taken for an empty slot's content.
    private static CloudSave? Read(string path)
    {
        try
        {
            if (new FileInfo(path).Length > MaxBytes) throw new InvalidDataException("larger than " + MaxBytes + " bytes");
            var stored = JsonConvert.DeserializeObject<Stored>(File.ReadAllText(path)) ?? throw new InvalidDataException("empty");
            return new CloudSave(Convert.FromBase64String(stored.data ?? ""), TimeSpan.FromSeconds(Math.Max(0, stored.playedSeconds)), stored.description ?? "");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or OverflowException or ArgumentException)
        {
            Log.Warning("cloud copy " + Path.GetFileName(path) + " is unreadable: " + e.Message);
            return null;
        }
    }

    private void Answer(Action answer) => MainThreadDispatcher.For(m_Engine).Post(answer);

    private static string Safe(string text) => Unsafe().Replace(text, "_");

    [GeneratedRegex("[^A-Za-z0-9._-]")]
    private static partial Regex Unsafe();

    private sealed class Stored
    {
        public double playedSeconds { get; set; }
        public string? description { get; set; }
        public string? data { get; set; }
    }
}
