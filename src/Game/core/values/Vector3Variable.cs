using System.Numerics;
using Kestrel_SDK.KestrelArchitecture;

/// <summary>A shared point or direction.</summary>
public sealed class Vector3Variable(string name, Vector3 value = default) : ScriptableVariable<Vector3>(name, value);
