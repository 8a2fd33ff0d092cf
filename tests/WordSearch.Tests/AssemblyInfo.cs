// Test classes run side by side; the ones that run a host sit in the serial collections (HostCollection).
