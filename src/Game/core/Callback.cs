namespace RiddleHome.Game;

// A listener removes itself with a freshly built handler for the same object and method;
// delegate equality (same target, same method) is what makes that work.

/// <summary>A parameterless event handler.</summary>
public delegate void Callback();

/// <summary>An event handler with one argument.</summary>
public delegate void Callback<T>(T arg);

/// <summary>An event handler with two arguments.</summary>
public delegate void Callback<T1, T2>(T1 arg1, T2 arg2);
