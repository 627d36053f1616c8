namespace Galder.Framework.Core;

/// <summary>A listener of an event that carries no value.</summary>
public delegate void EventHandle();

/// <summary>A listener of an event that carries one value.</summary>
public delegate void EventHandle<T>(T value);

/// <summary>A listener of an event that carries two values.</summary>
public delegate void EventHandle<T1, T2>(T1 value1, T2 value2);

/// <summary>A listener of an event that carries three values.</summary>
public delegate void EventHandle<T1, T2, T3>(T1 value1, T2 value2, T3 value3);

/// <summary>A listener of an event that carries four values.</summary>
public delegate void EventHandle<T1, T2, T3, T4>(T1 value1, T2 value2, T3 value3, T4 value4);
