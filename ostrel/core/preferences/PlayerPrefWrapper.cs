/*
 * Reads and writes small persistent values through the preference store of the current runtime.
 * The typed calls narrow down to the store's float, int and string entries: booleans pass through
 * the int methods and longs through the string ones. A getter and its setter must therefore keep
 * the same encoding, or values already stored stop reading back.
 */
using System.Globalization;

namespace Ostrel.Core;

/// <summary>Small values that survive a restart.</summary>
public interface IPlayerPrefWrapper
{
    void DeleteAll();
    void DeleteKey(string key);
    float GetFloat(string key, float defaultValue);
    bool GetBool(string key, bool defaultValue = false);
    int GetInt(string key, int defaultValue = 0);
    long GetLong(string key, long defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);
    void SetFloat(string key, float value);
    void SetBool(string key, bool value);
    void SetInt(string key, int value);
    void SetLong(string key, long value);
    void SetString(string key, string value);
}

/// <summary>Keeps booleans as 1 and 0 and 64-bit integers as decimal text, since the store has neither.</summary>
public sealed class PlayerPrefWrapper : IPlayerPrefWrapper
{
    /// <summary>
    /// Looked up on each access, so the wrapper holds no state of its own and follows a change of
    /// Runtime.Current.
    /// </summary>
    private static PreferenceStore Store => Runtime.Current.Preferences;

    public void DeleteAll() => Store.Clear();

    public void DeleteKey(string key) => Store.Remove(key);

    public float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    /// <summary>
    /// Only a stored 1 reads as true; a stored 0 or 2 gives false whatever the default is.
    /// </summary>
    public bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>
    /// The default goes through the same text and parse, so 5 becomes "5" and then 5 again. Text
    /// that is no whole number, or lies outside the 64-bit range, makes the parse throw instead of
    /// giving the default.
    /// </summary>
    public long GetLong(string key, long defaultValue = 0) =>
        long.Parse(GetString(key, ToText(defaultValue)), CultureInfo.InvariantCulture);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public bool HasKey(string key) => Store.Contains(key);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public void SetLong(string key, long value) => SetString(key, ToText(value));

    public void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// Uses the same culture as the parse in GetLong, so a value written under one device language
    /// reads back under another.
    /// </summary>
    private static string ToText(long value) => value.ToString(CultureInfo.InvariantCulture);
}
