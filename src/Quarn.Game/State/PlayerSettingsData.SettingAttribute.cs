namespace Quarn.Game.State;

public partial class PlayerSettingsData
{
    /// <summary>
    /// One stored value under its key. Equality and hash follow the key alone, so the table can be
    /// searched for "the entry of this key" whatever value it holds.
    /// </summary>
    public sealed class SettingAttribute : IEquatable<SettingAttribute>
    {
        /// <summary>The entry's key; compared exactly, case-sensitive.</summary>
        public string key;

        /// <summary>The stored value: a <see cref="string"/>, an <see cref="int"/> or a <see cref="float"/>.</summary>
        public object value;

        /// <summary>Made by <see cref="SetValue"/> and by the file reader; <paramref name="value"/> is already checked.</summary>
        public SettingAttribute(string key, object value)
        {
            this.key = key;
            this.value = value;
        }

        /// <summary>The key, which is what the load log and debuggers show for an entry.</summary>
        public override string ToString() => key;

        /// <summary>Two entries are the same entry when their keys are equal.</summary>
        public bool Equals(SettingAttribute? other) => other is not null && string.Equals(key, other.key, StringComparison.Ordinal);

        /// <inheritdoc cref="Equals(SettingAttribute?)"/>
        public override bool Equals(object? obj) => Equals(obj as SettingAttribute);

        /// <summary>Hash of the key, matching <see cref="Equals(SettingAttribute?)"/>.</summary>
        public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(key);
    }
}
