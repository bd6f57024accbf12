-- Loops over an array: the sieve of Eratosthenes up to n; checksum from the count and sum of primes.
return function(n)
  local composite = {}
  for i = 0, n do composite[i] = false end
  local count, sum = 0, 0
  for i = 2, n do
    if not composite[i] then
      count = count + 1
      sum = sum + i
      for j = i * i, n, i do composite[j] = true end
    end
  end
  return count * 1000000007 + sum
end
