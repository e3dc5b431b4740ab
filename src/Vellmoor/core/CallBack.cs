/*
 * Declares the listener shapes, from no arguments to five, that the event registry stores, matches
 * by type and calls.
 */
namespace Vellmoor;

public delegate void CallBack();
public delegate void CallBack<T>(T arg);
public delegate void CallBack<T1, T2>(T1 arg1, T2 arg2);
public delegate void CallBack<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);
public delegate void CallBack<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
public delegate void CallBack<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);
